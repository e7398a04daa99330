namespace Qel.Engine.Services;

/// <summary>A service that counts how the game is used, and attributes crashes.</summary>
public interface IAppAnalyticsService
{
    const string TutorialBegin = "tutorial_started";
    const string TutorialComplete = "tutorial_finished";
    const string SpendCurrency = "currency_spent";
    const string ItemName = "item";
    const string Value = "value";
    const string CurrencyName = "currency_name";

    /// <summary>The status with which a check finds that nothing is missing.</summary>
    const string Available = "Available";

    LogSeverity LogLevel { get; set; }
    bool IsCollecting { get; set; }
    string? CrashUserId { get; set; }
    bool CollectsCrashes { get; set; }

    /// <summary>Attached to each crash report.</summary>
    Dictionary<string, string> CrashKeys { get; }

    /// <summary>Checks and repairs what the service needs, then calls back with a status, on any thread.</summary>
    void CheckDependencies(Action<string> done);

    void SetUserProperty(string name, string value);

    void LogEvent(string name, params (string Name, object Value)[] parameters);
}

/// <summary>Writes the events to the game's own log, and only once collection has been allowed.</summary>
public sealed class LocalAppAnalytics : IAppAnalyticsService
{
    public LogSeverity LogLevel { get; set; }
    public bool IsCollecting { get; set; }
    public string? CrashUserId { get; set; }
    public bool CollectsCrashes { get; set; }
    public Dictionary<string, string> CrashKeys { get; } = [];
    public Dictionary<string, string> UserProperties { get; } = [];

    public void CheckDependencies(Action<string> done) => done(IAppAnalyticsService.Available);

    public void SetUserProperty(string name, string value) => UserProperties[name] = value;

    public void LogEvent(string name, params (string Name, object Value)[] parameters)
    {
        if (IsCollecting)
            EngineLog.Info(
                $"Local analytics, sent nowhere: {name}{string.Concat(parameters.Select(p => $" {p.Name}={p.Value}"))}"
            );
    }
}
