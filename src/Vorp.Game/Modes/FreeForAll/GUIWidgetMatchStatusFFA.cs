/*
 * Keeps the free-for-all status on the HUD current along two paths. Opening and character events
 * redraw the life icons through SetupLives, while a routine calls SetupPlayersLeft once a second
 * to rewrite the count and raise the notice. Both paths get the mode from FindMode, which keeps it
 * once found, and they leave the display alone until a mode is selected. Subclasses can change
 * what is counted through Counted and TotalOf.
 */
using Qel.Values;

namespace Qel.GUI;

/// <summary>
/// The status of a battle royale: the local player's lives left as icons, how many fighters are still in, and a notice,
/// once, when only two remain.
/// </summary>
public class GUIWidgetMatchStatusFFA : HUDWidget
{
    private const float PollInterval = 1;

    private ObjectValue? player;
    private PlayerCharacter? playerCharacter;
    /// <summary>
    /// Set once and not reset, so a widget shows the notice at most once in its life.
    /// </summary>
    private bool hasShown2PlayerNotification;
    private Routine? updaterHandle;

    public required SceneObject livesParent { get; init; }

    /// <summary>One icon per life, in order.</summary>
    public IReadOnlyList<SceneObject> lives { get; init; } = [];

    /// <summary>Left, a slash and the total, such as "7/10".</summary>
    public required LabelView playersLeft { get; init; }

    public required SceneObject twoPlayersLeftNotification { get; init; }

    /// <summary>Seconds for which the notice stays.</summary>
    public float twoPlayersLeftNotificationTime { get; init; } = 3;

    protected GameMode? gameMode { get; private set; }

    /// <summary>The mode whose players are counted; the mega widget counts only in a mega free-for-all.</summary>
    protected virtual FreeForAll? Counted => gameMode as FreeForAll;

    protected override void OnInitialize()
    {
        player = GetValue<ObjectValue>("player");
        player.OnValueChanged += OnPlayerValueChanged;
        OnPlayerValueChanged(player.Value);
        twoPlayersLeftNotification.Active = false;
    }

    protected override void OnOpen()
    {
        GameEvents.CharacterGameModeDataUpdated.Subscribe(OnCharacterRespawned);
        GameEvents.CharacterRespawned.Subscribe(OnCharacterRespawned);
        StartUpdater();
        SetupLives();
    }

    protected override void OnClose()
    {
        GameEvents.CharacterGameModeDataUpdated.Unsubscribe(OnCharacterRespawned);
        GameEvents.CharacterRespawned.Unsubscribe(OnCharacterRespawned);
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        player?.OnValueChanged -= OnPlayerValueChanged;
        // Drops the event subscriptions even when the widget is disposed while still open.
        OnClose();
    }

    /// <summary>The total shown after the slash.</summary>
    protected virtual int TotalOf(GameMode mode) => mode.GroupCount * mode.GroupMemberCount;

    public void SetupLives()
    {
        // Falls back to the network controller only while the player value has supplied no
        // character.
        playerCharacter ??= NetworkPlayerController.LocalPlayer as PlayerCharacter;
        if (playerCharacter is null || FindMode() is not { } mode)
            return;
        livesParent.Active = true;
        var count = 0;
        // Lives are the weapons not yet used: with 3 weapons and 1 used, count is 2 and icons 0
        // and 1 stay on. Another kind of mode, or a player without a record, leaves count at 0 and
        // turns the icons off.
        if (mode is FreeForAll royale && royale.GetPlayerData(playerCharacter) is { } record)
            count = playerCharacter.CurrentWeapons.Count - record.usedWeapons.Count;
        for (var i = 0; i < lives.Count; i++)
            lives[i].Active = i < count;
    }

    public virtual void SetupPlayersLeft()
    {
        if (FindMode() is not { } mode)
            return;
        var total = TotalOf(mode);
        // With nothing to count, only the total is shown, such as "/10".
        if (Counted is not { } counted)
        {
            playersLeft.Text = $"/{total}";
            return;
        }
        var left = counted.GetPlayersLeft();
        playersLeft.Text = $"{left}/{total}";
        if (hasShown2PlayerNotification || left != 2)
            return;
        hasShown2PlayerNotification = true;
        twoPlayersLeftNotification.Active = true;
        Routine
            .After(twoPlayersLeftNotificationTime, () => twoPlayersLeftNotification.Active = false)
            .StopWhen(() => IsDisposed);
    }

    /// <summary>
    /// A null result is not kept, so each call looks again until a mode is selected.
    /// </summary>
    private GameMode? FindMode() => gameMode ??= MatchManager.Instance.OrNull()?.GetSelectedGameMode();

    private void StartUpdater()
    {
        // Opening and character events both come through here. The check keeps a second polling
        // loop from running beside the first, yet lets a new one start after the network client's
        // stop has ended the old.
        if (updaterHandle is { IsRunning: true })
            return;
        updaterHandle = StartRoutine(PlayersLeftUpdater());
    }

    private IEnumerator<Wait> PlayersLeftUpdater()
    {
        yield return Wait.Until(() => FindMode() is not null);
        while (NetClient.Active)
        {
            SetupPlayersLeft();
            yield return Wait.Seconds(PollInterval);
        }
    }

    private void OnPlayerValueChanged(object? value)
    {
        // Other values, null included, leave the last known character in place.
        if (value is PlayerCharacter character)
            playerCharacter = character;
    }

    private void OnCharacterRespawned(Character? args)
    {
        if (FindMode() is null)
            return;
        playerCharacter ??= NetworkPlayerController.LocalPlayer as PlayerCharacter;
        if (args is PlayerCharacter character && character == playerCharacter)
            SetupLives();
        StartUpdater();
    }
}
