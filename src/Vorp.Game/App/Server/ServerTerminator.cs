namespace Qel;

/// <summary>Ends a match server whose match is over, or that has stood empty. Times are in seconds.</summary>
public sealed class ServerTerminator : Component
{
    private static readonly QelLogger logger = QelLogger.GetLogger("ServerTerminator");

    static ServerTerminator() =>
        EngineLoop.OnReset(() => hasFirstPlayerShowedUp = hasMatchBegun = hasMatchEnded = false);

    public static bool hasFirstPlayerShowedUp { get; set; }

    public static bool hasMatchBegun { get; set; }

    /// <summary>Set when the result has been reported and the players have left.</summary>
    public static bool hasMatchEnded { get; set; }

    public float checkInterval { get; init; } = 2;

    public float emptyTimeBeforeTermination { get; init; } = 60;

    public bool hasBeenActivated { get; private set; }

    public float activationTime { get; private set; }

    public bool hasTerminationRequested { get; private set; }

    public float emptySince { get; private set; }

    /// <summary>Starts the watch; called when the server starts listening.</summary>
    public void Activate(CustomNetworkManager manager)
    {
        hasBeenActivated = true;
        activationTime = emptySince = Time.Real;
        StartRoutine(Watch(manager));
    }

    private IEnumerator<Wait> Watch(CustomNetworkManager manager)
    {
        while (!hasMatchEnded && NetServer.Active && Time.Real - emptySince < emptyTimeBeforeTermination)
        {
            yield return Wait.RealSeconds(checkInterval);
            hasMatchBegun |= MatchManager.Instance is { IsMatchStarted: true };
            if (manager.ClientCount > 0)
                emptySince = Time.Real;
        }
        var reason =
            hasMatchEnded || !NetServer.Active ? "the match is over"
            : hasFirstPlayerShowedUp ? "everybody has left"
            : "nobody came";
        logger.Info($"Ending the server after {Time.Real - activationTime:0} s: {reason}.");
        hasTerminationRequested = true;
        manager.StopAndQuit();
    }
}
