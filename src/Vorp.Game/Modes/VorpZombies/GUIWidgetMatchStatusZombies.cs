using Qel.GUI.Views;
using Qel.Values;

namespace Qel.GUI;

/// <summary>
/// The status of the co-op wave modes: the clock, the local player's lives as icons, the enemies that the players
/// have tagged and those alive, and a short notice as each wave, the boss's wave or the buff starts.
/// </summary>
public class GUIWidgetMatchStatusZombies(WaveStatusParts parts) : HUDWidget
{
    public const string ZOMBIE_WAVE_SPAWN_KEY = "MULTIPLE_WORDS/ZOMBIE_WAVE_SPAWN";
    public const string ZOMBIE_WAVE_BOSS_KEY = "MULTIPLE_WORDS/ZOMBIE_BOSS_SPAWN";
    public const string ZOMBIES_BUFFED_KEY = "MULTIPLE_WORDS/ZOMBIES_BUFFED";

    /// <summary>Seconds after which the first ordinary wave's notice shows, once the start's own has gone.</summary>
    public const float FirstWaveNoticeDelay = 4;

    private ObjectValue? player;
    private TimeSpanValue? timeSpanValue;
    private PlayerCharacter? playerCharacter;
    private CoopWaveMode? gameMode;

    public SceneObject livesParent { get; } = parts.LivesParent;

    /// <summary>One icon per life, in order.</summary>
    public IReadOnlyList<SceneObject> lives { get; } = parts.Lives;

    public LabelView? zombiesTaggedLabel { get; } = parts.Tagged;

    public LabelView? zombiesLeftLabel { get; } = parts.Alive;

    /// <summary>Shown once the waves are buffed.</summary>
    public SceneObject? bossBuffObject { get; } = parts.Buff;

    public GUITimeView timeView { get; } = parts.Time;

    public LabelView zombieMessageText { get; } = parts.Message;

    public SceneObject zombieMessageObject { get; } = parts.MessageObject;

    public SceneObject zombieMessageFX { get; } = parts.MessageEffect;

    /// <summary>Seconds for which a wave's notice stays.</summary>
    public float messageShowTime { get; init; } = 2;

    /// <summary>Enemies that fell to the players' side, or to nobody, as this client saw them.</summary>
    public int zombiesTagged { get; private set; }

    protected CoopWaveMode? Mode => gameMode ??= MatchManager.Instance.OrNull()?.GetSelectedGameMode() as CoopWaveMode;

    protected override void OnInitialize()
    {
        player = GetValue<ObjectValue>("player");
        player.OnValueChanged += OnPlayerValueChanged;
        OnPlayerValueChanged(player.Value);
        timeSpanValue = GetValue<TimeSpanValue>("matchTime");
        timeSpanValue.OnValueChanged += timeView.SetTime;
        timeView.SetTime(timeSpanValue.Value);
        bossBuffObject?.Active = false;
        zombieMessageFX.Active = false;
        zombieMessageObject.Active = false;
    }

    protected override void OnOpen()
    {
        GameEvents.CharacterGameModeDataUpdated.Subscribe(OnCharacterRespawned);
        GameEvents.CharacterRespawned.Subscribe(OnCharacterRespawned);
        GameEvents.CharacterSpawned.Subscribe(SetZombieCount);
        // Each widget takes only its own mode's notices (see KeyOf).
        GameEvents.ZombieMessage.Subscribe(OnZombieWave);
        GameEvents.CactusMessage.Subscribe(OnCactusWave);
        GameEvents.CharacterDied.Subscribe(OnCharacterDied);
        SetupLives();
        SetZombieCount(null);
    }

    protected override void OnClose()
    {
        GameEvents.CharacterGameModeDataUpdated.Unsubscribe(OnCharacterRespawned);
        GameEvents.CharacterRespawned.Unsubscribe(OnCharacterRespawned);
        GameEvents.CharacterSpawned.Unsubscribe(SetZombieCount);
        GameEvents.ZombieMessage.Unsubscribe(OnZombieWave);
        GameEvents.CactusMessage.Unsubscribe(OnCactusWave);
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        player?.OnValueChanged -= OnPlayerValueChanged;
        timeSpanValue?.OnValueChanged -= timeView.SetTime;
        OnClose();
    }

    /// <summary>As many icons as the local player has blasters left for lives.</summary>
    public void SetupLives()
    {
        playerCharacter ??= NetworkPlayerController.LocalPlayer as PlayerCharacter;
        if (playerCharacter is null || Mode is not { } mode)
            return;
        livesParent.Active = true;
        var count = mode.GetPlayerData(playerCharacter) is { } record
            ? Math.Max(0, CoopWaveMode.Lives - record.usedWeapons.Count)
            : 0;
        for (var i = 0; i < lives.Count; i++)
            lives[i].Active = i < count;
    }

    /// <summary>The living enemies, counted on this peer; blank while no co-op mode runs.</summary>
    public void SetZombieCount(Character? args) => zombiesLeftLabel?.Text = Mode?.GetEnemiesAlive().ToString() ?? "";

    /// <summary>Shows a wave's notice: at once, or a little later for the first ordinary wave.</summary>
    public void ShowWaveMessage(string? key, int wave, bool special)
    {
        if (key is null || LocManager.GetLocalizedKey(key) is not { Length: > 0 } text)
            return;
        zombieMessageText.Text = text.Replace("{0}", wave.ToString());
        if (special || wave != 1)
            ShowMessage();
        else
            Routine.After(FirstWaveNoticeDelay, ShowMessage).StopWhen(() => IsDisposed);
    }

    /// <summary>The key for a wave's notice, after showing the buff's marker where it applies.</summary>
    protected virtual string? KeyOf(object? message)
    {
        if (message is not ZombieDisplayMessage wave)
            return null;
        if (!wave.isBoss)
            return ZOMBIE_WAVE_SPAWN_KEY;
        if (!wave.onlyBuff)
            return ZOMBIE_WAVE_BOSS_KEY;
        bossBuffObject?.Active = true;
        return ZOMBIES_BUFFED_KEY;
    }

    private void OnZombieWave(ZombieDisplayMessage wave) => ShowWaveMessage(KeyOf(wave), wave.value, wave.isBoss);

    private void OnCactusWave(CactusDisplayMessage wave) => ShowWaveMessage(KeyOf(wave), wave.value, wave.isAngry);

    private void ShowMessage()
    {
        zombieMessageObject.Active = zombieMessageFX.Active = true;
        Routine.After(messageShowTime, Hide).StopWhen(() => IsDisposed);

        void Hide() => zombieMessageObject.Active = zombieMessageFX.Active = false;
    }

    private void OnPlayerValueChanged(object? value)
    {
        if (value is PlayerCharacter character)
            playerCharacter = character;
    }

    private void OnCharacterRespawned(Character? args)
    {
        if (Mode is null)
            return;
        playerCharacter ??= NetworkPlayerController.LocalPlayer as PlayerCharacter;
        if (args is PlayerCharacter character && character == playerCharacter)
            SetupLives();
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        if (death.KilledPlayer is not PlayerCharacter killed || killed.Team == CoopWaveMode.PlayersTeam)
            return;
        if (Character.ObjectToCharacter(death.Killer) is not PlayerCharacter { Team: not CoopWaveMode.PlayersTeam })
        {
            zombiesTagged++;
            zombiesTaggedLabel?.Text = zombiesTagged.ToString();
        }
        SetZombieCount(null);
    }
}
