namespace Qel;

/// <summary>
/// A launcher that releases a ball every <see cref="ballSpawnTimeout"/> seconds once the match has started, and once
/// before it when configured to. The server launches; every peer hears of it through the count.
/// </summary>
public partial class AutoPinballInteractableElementHandler : BaseInteractableElementHandler
{
    /// <summary>Any automatic launcher has fired; heard where a client runs.</summary>
    public static event Action? OnAutoPinballTriggered;

    /// <summary>Seconds of real time between launches.</summary>
    public float ballSpawnTimeout { get; set; } = 24;

    /// <summary>Seconds of the countdown left at the launch before the match, if there is one.</summary>
    public float firstSpawnAt { get; set; } = 3;

    public bool enabledDuringFlyover { get; set; }

    /// <summary>Seconds that <see cref="hideWhenPinballActive"/> stays hidden after a launch.</summary>
    public float hideTime { get; set; } = 1;

    public SceneObject? hideWhenPinballActive { get; init; }

    /// <summary>Counts down to the next launch.</summary>
    public PinballTriggerMeter? displayGauge { get; init; }

    public bool isInitialized { get; private set; }

    public float lastSpawnTime { get; private set; }

    [Synced(nameof(OnPinballTriggered))]
    public partial int pinballsLaunched { get; set; }

    public override string InteractableType => "AUTOPINBALL";

    // Configuration is read once the mode is known, since a mode may have a pace of its own.
    public override void Initialize(InteractableConfig? config) => Routine.Run(Configure(config), this);

    // It runs on its timer alone: a hit on the button that shares its number must not launch it.
    public override void OnButtonTriggered(InteractableElementTriggerMessage message, Character presser) { }

    public override void SpawnInteractableElement()
    {
        base.SpawnInteractableElement();
        pinballsLaunched++;
        lastSpawnTime = Time.Real;
    }

    protected override void Update()
    {
        var mode = MatchManager.Instance?.GetSelectedGameMode();
        if (!isInitialized)
        {
            if (mode is null or VorpBaseGamemode { PinballAutoShootEnabled: false } || !mode.isActivated)
                return;
            isInitialized = true;
            lastSpawnTime = Time.Real;
            return;
        }
        if (NetServer.Active && mode is { matchEnded: false } && Time.Real > lastSpawnTime + ballSpawnTimeout)
            SpawnInteractableElement();
    }

    private IEnumerator<Wait> Configure(InteractableConfig? config)
    {
        while (MatchManager.Instance?.GetSelectedGameMode() is null)
            yield return Wait.Frame;
        var mode = MatchManager.Instance!.GetSelectedGameMode()!;
        if (config is not null)
        {
            ballSpawnTimeout = config.BallSpawnTimeout ?? ballSpawnTimeout;
            if (config.BallSpawnTimeoutPerGamemode?.TryGetValue(mode.GameModeType, out var paced) == true)
                ballSpawnTimeout = paced;
            firstSpawnAt = config.FirstSpawnSecondsBeforeStart ?? firstSpawnAt;
            enabledDuringFlyover = config.EnabledDuringFlyover ?? enabledDuringFlyover;
            hideTime = config.AnticipationEffectTime ?? hideTime;
        }
        if (!(firstSpawnAt > 0 && NetServer.Active && enabledDuringFlyover))
            yield break;
        if (mode is VorpBaseGamemode { PinballAutoShootEnabled: false })
            yield break;
        while (mode.IsAlive() && !mode.isActivated && mode.waitTimeLeft > firstSpawnAt)
            yield return Wait.Frame;
        if (mode.IsAlive() && !mode.isActivated)
            SpawnInteractableElement();
    }

    private void OnPinballTriggered(int previous, int current)
    {
        if (!IsClient)
            return;
        GameEvents.OnInteractableTriggered.Raise("Untagged");
        OnAutoPinballTriggered?.Invoke();
        displayGauge?.PlayForward(ballSpawnTimeout);
        if (hideWhenPinballActive is null)
            return;
        hideWhenPinballActive.Active = false;
        Routine.After(hideTime, () => hideWhenPinballActive.Active = true, this);
    }
}
