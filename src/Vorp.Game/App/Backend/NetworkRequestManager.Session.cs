using Vorp.Protocol;

namespace Qel.NetworkRequestModule;

// What keeps a login alive: the token's renewal, the server's clock and the ping.
public sealed partial class NetworkRequestManager
{
    private const float TimeSyncInterval = 20;
    private const float PingInterval = 10;
    private const int FirstPingPriority = 10000;
    private const int NotPinging = -1;

    private static int pingId = NotPinging;

    private Routine? renewal;

    /// <summary>While true, nothing but the renewal itself is sent.</summary>
    public static bool IsRenewingToken { get; private set; }

    public static float LastSyncTime { get; private set; } = float.MinValue;

    /// <summary>The backend's time minus the device's.</summary>
    public static TimeSpan TimeDiff { get; set; }

    public static bool IsTimeSynced => LastSyncTime >= 0;

    /// <summary>The backend's time, on which every offer, calendar and timer runs.</summary>
    public static DateTime UtcNow => Time.UtcNow + TimeDiff;

    /// <inheritdoc cref="UtcNow"/>
    public static DateTime Now => Time.LocalNow + TimeDiff;

    public static Action<NetworkRequest>? OnBeforePing { get; set; }

    public static Action<Answer<Empty>>? OnPingReceived { get; set; }

    /// <summary>Sets the clock from a reply, unless that was done a moment ago; returns whether it did.</summary>
    public static bool SyncTime(NetworkRequestMetadata metadata)
    {
        if ((!metadata.force_time_sync && Time.Real - LastSyncTime < TimeSyncInterval) || metadata.time == default)
            return false;
        TimeDiff = metadata.time - Time.UtcNow;
        Logger.Log(LogLevel.Info, $"Time synced with {TimeDiff} difference.");
        LastSyncTime = Time.Real;
        return true;
    }

    public static void StopPinging()
    {
        CancelRequest(pingId);
        pingId = NotPinging;
    }

    public void RenewToken()
    {
        if (IsRenewingToken)
            return;
        if (string.IsNullOrEmpty(HeaderDataObject.playerId))
            Logger.Log(LogLevel.Error, "Trying to Renew token without player id");
        else if (!IsQueueStarted)
            Logger.Log(LogLevel.Error, "Cannot renew token. Network queue not started.");
        else
            renewal = StartRoutine(Renew(HeaderDataObject.playerId));
    }

    /// <summary>The login calls it. The ping is how an idle client learns of maintenance or a second login.</summary>
    public void OnOnline() => StartPinging();

    public void StartPinging()
    {
        if (pingId == NotPinging)
            Ping();
    }

    private IEnumerator<Wait> Renew(string playerId)
    {
        IsRenewingToken = true;
        yield return Wait.While(() => PendingQueueSize > 0);
        var request = NetworkRequest.Send(
            AccountRoutes.RenewToken,
            OnTokenRenewed,
            AccountRoutes.RenewToken.PathWith(playerId)
        );
        request.RenewsToken = true;
        request.Send(int.MaxValue);
    }

    private void OnTokenRenewed(Answer<TokenRenewal> answer)
    {
        IsRenewingToken = false;
        if (answer.TryGetValue(out var renewal) && renewal.token is { Length: > 0 } token)
            SetServerToken(token);
        else
            Logger.Log(LogLevel.Error, $"Invalid token renew response {answer.Error}");
    }

    private void Ping()
    {
        if (!IsQueueStarted)
        {
            Logger.Log(LogLevel.Warning, "Cannot start ping. Network queue not started.");
            return;
        }

        var request = NetworkRequest.Send(AccountRoutes.Ping, PingReceived);
        OnBeforePing?.Invoke(request);
        if (pingId == NotPinging)
        {
            request.SetHeader("x-first", "true");
            request.Send(FirstPingPriority);
        }
        else
        {
            request.SendDelayed(PingInterval);
        }
        pingId = request.RequestId;
    }

    private void PingReceived(Answer<Empty> answer)
    {
        OnPingReceived?.Invoke(answer);
        if (pingId != NotPinging)
            Ping();
    }
}
