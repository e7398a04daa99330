namespace Qel;

/// <summary>
/// A target that players shoot: after <see cref="pressesNeededtoSpawn"/> hits the server launches a ball owned by the
/// button's team. The server counts the hits, and only those of players with a living character, of the owning team
/// unless others may press too.
/// </summary>
public partial class PinballButtonElement : BaseInteractableElementHandler
{
    /// <summary>On clients: a button's count has dropped because it launched, with its id.</summary>
    public static event Action<int>? OnInteractableActionCompleted;

    public int pressesNeededtoSpawn { get; set; } = 10;

    /// <summary>Seconds after the match starts before hits count.</summary>
    public float enableButtonsAfterSeconds { get; set; } = 1;

    /// <summary>Seconds after a launch before hits count again.</summary>
    public float ballSpawnTimeout { get; set; } = 1;

    /// <summary>Least seconds between two counted hits.</summary>
    public float repeatPressTimeout { get; set; } = 0.1f;

    /// <summary>Seconds from the launch to the ball.</summary>
    public float ballSpawnDelay { get; set; }

    public bool allowOtherTeamButtonPress { get; set; } = true;

    public float lastBallSpawnTime { get; private set; } = -100;

    public float lastPresstime { get; private set; }

    [Synced(nameof(PressCountChanged))]
    public partial int currentPressCount { get; set; }

    [Synced]
    public partial string owningTeamTag { get; set; } = "Team1";

    /// <summary>The address of the burst shown where a dart strikes the target.</summary>
    public string buttonVFX { get; set; } = "";

    private const float EffectSeconds = 2;
    private AddressableLoader? triggerEffectLoader;

    /// <summary>The dial that shows the hits towards a launch.</summary>
    public PinballTriggerMeter? triggerMeter { get; set; }

    /// <summary>The part that darts strike.</summary>
    public InteractableElementTrigger? triggerButton { get; private set; }

    /// <summary>The count after each hit, and 0 after a launch.</summary>
    public event Action<int>? OnPressCountUpdated;

    public override string InteractableType => "PINBALL";

    public override void Initialize(InteractableConfig? config)
    {
        foreach (var button in config?.Buttons ?? [])
        {
            if (button.Id != buttonId)
                continue;
            prefabName = button.PrefabName ?? prefabName;
            pressesNeededtoSpawn = button.InteractionCountNeeded ?? pressesNeededtoSpawn;
            repeatPressTimeout = button.RepeatPressTimeout ?? repeatPressTimeout;
            buttonVFX = button.PressVisualEffect ?? buttonVFX;
            if (NetServer.Active && button.OwningTeam is { } team)
                owningTeamTag = team;
        }
        enableButtonsAfterSeconds = config?.EnableButtonsAfterSeconds ?? enableButtonsAfterSeconds;
        ballSpawnTimeout = config?.BallSpawnTimeout ?? ballSpawnTimeout;
        ballSpawnDelay = config?.BallSpawnDelay ?? ballSpawnDelay;
        allowOtherTeamButtonPress = config?.AllowOtherTeamButtonPress ?? allowOtherTeamButtonPress;
        triggerButton = Object.GetComponentInChildren<InteractableElementTrigger>();
        Routine.Run(OpenAtStart(), this);
        PreloadEffect();
    }

    /// <summary>Loads the press effect, where anything is seen.</summary>
    public void PreloadEffect()
    {
        if (App.IsSeen && buttonVFX != "")
            (triggerEffectLoader ??= new()).LoadAddressable(buttonVFX);
    }

    /// <summary>Shows the press effect there for two seconds, once it is loaded.</summary>
    public void PlayEffect(Vector3 position)
    {
        if (triggerEffectLoader is { IsLoaded: true } loader)
            Routine.After(EffectSeconds, loader.Instantiate(position, Quaternion.Identity).Destroy, this);
    }

    public override void OnButtonTriggered(InteractableElementTriggerMessage message, Character presser)
    {
        if (message.buttonId != buttonId || !NetServer.Active)
            return;
        if (MatchManager.Instance?.GetSelectedGameMode() is not { isActivated: true } mode)
            return;
        var now = Time.Now;
        if (
            CustomNetworkManager.Time < mode.matchStartTime + enableButtonsAfterSeconds
            || now < lastBallSpawnTime + ballSpawnTimeout
            || now < lastPresstime + repeatPressTimeout
            || (!allowOtherTeamButtonPress && $"Team{presser.Team}" != owningTeamTag)
        )
            return;
        currentPressCount++;
        lastPresstime = now;
        if (currentPressCount >= pressesNeededtoSpawn)
        {
            StartSpawningInteractableElement();
            GameEvents.OnInteractableTriggered.Raise(owningTeamTag);
            currentPressCount = 0;
            lastBallSpawnTime = now;
            triggerButton?.WaitAndOpen(ballSpawnTimeout, true);
        }
        OnPressCountUpdated?.Invoke(currentPressCount);
    }

    /// <summary>
    /// The local player's id for analytics: a host's own character's, else that of the first controller with one; "" with
    /// an error when there is none.
    /// </summary>
    public static string GetLocalPlayerId()
    {
        if (NetServer.Active && NetClient.Active && NetworkPlayerController.LocalPlayer is { } own)
            return own.PlayerId;
        if (NetworkPlayerController.Players.Find(each => each.PlayerId != "") is { } first)
            return first.PlayerId;
        QelLogger.GetLogger(nameof(PinballButtonElement)).Error("Failed to get local player id for analytics!");
        return "";
    }

    public void StartSpawningInteractableElement()
    {
        if (ballSpawnDelay > 0)
            Routine.After(ballSpawnDelay, SpawnInteractableElement, this);
        else
            SpawnInteractableElement();
    }

    public override void SpawnComplete(Interactable? element)
    {
        base.SpawnComplete(element);
        if (element is PinballInteractable ball)
            ball.owningTeamTag = owningTeamTag;
        triggerButton?.WaitAndOpen(0.1f, false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        triggerEffectLoader?.CleanUp();
    }

    private IEnumerator<Wait> OpenAtStart()
    {
        while (MatchManager.Instance?.GetSelectedGameMode() is not { isActivated: true })
            yield return Wait.Frame;
        triggerButton?.WaitAndOpen(enableButtonsAfterSeconds, true);
        triggerMeter?.Rewind(enableButtonsAfterSeconds);
    }

    private void PressCountChanged(int previous, int current)
    {
        if (triggerButton is not null && IsClient && current < previous)
        {
            triggerButton.WaitAndOpen(0.1f, false);
            triggerButton.WaitAndOpen(ballSpawnTimeout, true);
            OnInteractableActionCompleted?.Invoke(buttonId);
        }
        OnPressCountUpdated?.Invoke(current);
        if (triggerButton is not null)
            ClientOnlyAudioEvents.FireCustomEvent("PinballTriggerButtonHit", triggerButton.Object);
    }
}
