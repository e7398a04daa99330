namespace Qel.NetworkRequestModule;

/// <summary>A call to the backend, as its creator sees it. Times are seconds of real time.</summary>
public interface INetworkRequest
{
    /// <summary>Larger is sent first.</summary>
    int Priority { get; set; }

    /// <summary>The earliest time of sending, counted from <see cref="TimeCreated"/>.</summary>
    float SendDelay { get; set; }
    int RequestId { get; }
    int MaxRetryCount { get; set; }
    int RetryCount { get; }

    /// <summary>How long it may go without progress; 0 or less means for ever.</summary>
    int Timeout { get; set; }
    float TimeCreated { get; }

    /// <summary>0 while it is unsent.</summary>
    float TimeSent { get; }
    float TimeLastProgressed { get; }
    float DownloadProgress { get; }
    float UploadProgress { get; }
    float Progress { get; }
    bool IsTimedOut { get; }
    bool IsCancelled { get; }

    /// <summary>The final failure of an important request shows an error notice and stops the queue.</summary>
    bool IsImportant { get; set; }
    int ResponseCode { get; }
    DateTime ServerTimeStamp { get; }
    bool IsSent { get; }
    bool IsDone { get; }
    bool IsError { get; }

    void SetHeaders(IReadOnlyDictionary<string, string>? headers);

    void SetHeader(string name, string value);

    /// <summary>Null until the reply has arrived.</summary>
    IReadOnlyDictionary<string, string>? GetResponseHeaders();
}
