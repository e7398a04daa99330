/*
 * Runs the rules that modes build on, with the server deciding and clients displaying. OnCreate
 * finds the gates, and LoadConfig then reads the settings and subscribes to the match's events.
 * The match start opens the gates and reveals the characters, after which server updates heal
 * players and check the kill plane while client updates write the clock. The heal times kept here
 * also drive the healing visual. OnDestroy has to undo each subscription, or the events would go
 * on calling a destroyed mode.
 */
using Qel.Values;

namespace Qel.Match.Gamemode;

/// <summary>What nearly every mode shares: passive healing, spawning by team, gates, the kill plane and the clock.</summary>
public abstract partial class VorpBaseGamemode : GameMode
{
    private static readonly QelLogger logger = QelLogger.GetLogger("VorpBaseGamemode");

    /// <summary>When each character last healed passively; on a pure client, when it last healed in any way.</summary>
    private readonly Dictionary<Character, float> lastEnduranceRecoveryTimes = [];

    /// <summary>Seconds between two passive heals.</summary>
    private float playersHealingTickTime = 1;

    /// <summary>Seconds without damage or shooting before passive healing starts.</summary>
    private float inActivityWaitTime = 4;

    /// <summary>Raised on clients after a team's score has changed.</summary>
    public event Action? OnScoreChanged;

    public bool PinballAutoShootEnabled { get; private set; } = true;

    /// <summary>What <see cref="OnNextMatchStart"/> waits to run; null once it has run or nothing waits.</summary>
    private Action<int>? nextMatchStart;

    protected KillPlane? killPlane { get; private set; }
    /// <summary>
    /// Built on first use, so a derived mode's SpawnPointMode is read once, at that moment.
    /// </summary>
    protected SpawnPointRepository spawnPointRepository => field ??= new(SpawnPointMode);

    /// <summary>The mode whose own spawn points are used where the map has them.</summary>
    protected virtual GameModeTypes? SpawnPointMode => null;

    /// <summary>The team with the higher score, or 0 on a tie.</summary>
    protected int LeadingTeam =>
        Team1Score > Team2Score ? 1
        : Team2Score > Team1Score ? 2
        : 0;

    public override void EndGameMode()
    {
        DestroyCollectables();
        base.EndGameMode();
    }

    /// <summary>
    /// Falls back step by step: a claimed free point, then the team's first point even if occupied,
    /// then a random point, and a fixed position when there is no point at all.
    /// </summary>
    public override (Vector3 position, Quaternion rotation) GetSpawnPosition(Character character, bool initialSpawn)
    {
        var points = spawnPointRepository.GetSpawnPoints(character.Team);
        var point = SpawnPoint.Claim(points, character);
        if (point is null)
        {
            Debug.LogError("no free spawnpoints, just returning a random one");
            point = points.FirstOrDefault() ?? spawnPointRepository.GetRandomSpawnPoint();
        }
        return point is null ? (Vectors.Up, Quaternion.Identity) : (point.Object.Position, point.Object.Rotation);
    }

    /// <summary>
    /// A mode that can name a winner overrides this. DartHuntMode does, and returns 0 on a tie, so
    /// callers can meet both 0 and -1.
    /// </summary>
    public override int GetWinnerTeam() => -1;

    /// <summary>Server: a ticket was collected in a mode other than gem grab.</summary>
    public virtual void CollectableCollectedServer(PlayerCharacter? playerCharacter, Vector3 position) { }

    protected virtual void DestroyCollectables()
    {
        if (!NetServer.Active)
            return;
        // Iterates over a copy, because destroying a ticket may change AllTickets during the loop.
        foreach (var ticket in Ticket.AllTickets.ToArray())
            NetServer.Destroy(ticket.Object);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        FindGates();
        GameEvents.PlayerReplacedByBot.Subscribe(OnPlayerReplacedByBot);
    }

    protected override void OnServerSpawn() => CreateKillPlane();

    protected override void OnClientSpawn()
    {
        CreateKillPlane();
        base.OnClientSpawn();
    }

    /// <summary>Runs a step once, as the match next starts; the mode's end stops the wait.</summary>
    protected void OnNextMatchStart(Action started)
    {
        // Declared before it is assigned, so that the lambda can refer to itself when it
        // unsubscribes.
        Action<int>? once = null;
        once = _ =>
        {
            GameEvents.MatchStarted.Unsubscribe(once!);
            // A later call may have put its own step here, so only this step's own entry is
            // cleared.
            if (nextMatchStart == once)
                nextMatchStart = null;
            // Runs last, so a step that calls OnNextMatchStart again doesn't have its new
            // registration wiped.
            started();
        };
        nextMatchStart = once;
        GameEvents.MatchStarted.Subscribe(once);
    }

    protected override void OnDestroy()
    {
        if (nextMatchStart is not null)
            GameEvents.MatchStarted.Unsubscribe(nextMatchStart);
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        GameEvents.TakeHealing.Unsubscribe(OnTakeHealing);
        GameEvents.MatchStarted.Unsubscribe(OnMatchStarted);
        GameEvents.PlayerReplacedByBot.Unsubscribe(OnPlayerReplacedByBot);
        ReleaseOperationHandles();
        base.OnDestroy();
    }

    protected override void LoadConfig(string modeName)
    {
        base.LoadConfig(modeName);
        // A mode without an entry gets a blank one, so the healing times keep the defaults of 1
        // and 4 seconds.
        var config = ModeEntries.Find(modeName) ?? new GameModeEntry { Type = modeName };
        playersHealingTickTime = config.PlayersHealingTickTime ?? playersHealingTickTime;
        inActivityWaitTime = config.HealTimeInactivityWait ?? inActivityWaitTime;
        PinballAutoShootEnabled = config.EnablePinballAutoshoot;

        GameEvents.CharacterDied.Subscribe(OnCharacterDied);
        // Only a pure client listens. A server or host records passive heals in Recover, and
        // noting other healing there too would push back the next passive heal.
        if (NetClient.Active && !NetServer.Active)
            GameEvents.TakeHealing.Subscribe(OnTakeHealing);
        GameEvents.MatchStarted.Subscribe(OnMatchStarted);

        // A client that joins a running match may have been told of the start before it could listen.
        if (isActivated)
            OnMatchStarted(0);
    }

    protected override void HandleScoreChangeFeedback()
    {
        base.HandleScoreChangeFeedback();
        OnScoreChanged?.Invoke();
    }

    /// <summary>
    /// DartHuntMode replaces this without calling it and repeats the healing and kill plane steps,
    /// so a step added here doesn't reach that mode.
    /// </summary>
    protected override void OnServerUpdate()
    {
        base.OnServerUpdate();
        HandleEnduranceRecovery();
        killPlane?.CheckKillPlane();
    }

    protected override void OnClientUpdate()
    {
        base.OnClientUpdate();
        SetMatchTimeValue();
    }

    protected virtual void OnPlayerReplacedByBot(ReplacedByBotData replacement) { }

    protected virtual void OnCharacterDied(CharacterDeath death) { }

    /// <summary>
    /// Works once: it unsubscribes first, so a later start event doesn't repeat it, even when
    /// LoadConfig called it directly. Overrides must call the base, or the gates stay shut and the
    /// characters are not revealed.
    /// </summary>
    protected virtual void OnMatchStarted(int payload)
    {
        GameEvents.MatchStarted.Unsubscribe(OnMatchStarted);
        if (NetClient.Active)
            Character.AllCharacters.ForEach(Reveal);
        DestroyGates();
    }

    protected virtual void HandleEnduranceRecovery()
    {
        if (!isActivated)
            return;
        foreach (var character in Character.AllCharacters)
        {
            // The dead and the fully healed are left out; passive healing never revives.
            if (character is PlayerCharacter { Health: > 0 } player && player.Health < player.MaxHealth)
                Recover(player);
        }
    }

    protected void SetMatchTimeValue()
    {
        if (!NetClient.Active || gui is not { } values)
            return;
        // Until the first time update arrives, the full time limit is shown. Seconds are rounded,
        // so 89.6 left reads as 1:30.
        var seconds = Scalar.Approximately(lastTimeUpdate, 0) ? timeLimit : GetMatchTimeLeft();
        values.GetValue<TimeSpanValue>("matchTime").Value = TimeSpan.FromSeconds(Scalar.RoundToInt(seconds));
    }

    /// <summary>
    /// On a host both the server and the client spawn call this; the second call keeps the plane
    /// that exists.
    /// </summary>
    protected void CreateKillPlane() =>
        killPlane ??= Object.AddComponent(new KillPlane { Owner = Object, NetworkInstanceId = NetId });

    private static void Reveal(Character character)
    {
        character.Model.OrNull()?.Show();
        logger.Debug("enabled model visuals for " + character.Object.Name);
        if (character is not PlayerCharacter player)
            return;
        logger.Debug("enabled weapon visuals for " + character.Object.Name);
        player.SelectedWeapon.OrNull()?.ShowVisuals(true);
    }

    /// <summary>
    /// Heals one player by one tick if each condition holds. The heal time is written only after a
    /// heal, so a refused player is checked again at the next update.
    /// </summary>
    private void Recover(PlayerCharacter player)
    {
        var now = Time.Now;
        // A player who has never healed counts as healed at time 0.
        if (now - lastEnduranceRecoveryTimes.GetValueOrDefault(player) < playersHealingTickTime)
            return;
        if (player.IsStunned)
        {
            // Being stunned counts as taking damage, so the whole inactivity wait starts again
            // when the stun ends.
            player.LastReceivedDamageTime = now;
            return;
        }
        if (player.SelectedWeapon.OrNull() is not { stats: GunStats stats } weapon)
            return;

        // With the default 4 seconds, a projectile weapon whose multiplier is 0.5 waits 2 seconds.
        // Both the last damage and the last shot must be at least that old.
        var wait = inActivityWaitTime * (weapon is ProjectileWeapon blaster ? blaster.HealingTimeMultiplier : 1);
        if (now - player.LastReceivedDamageTime < wait || now - weapon.LastShootTime < wait)
            return;
        // The team condition covers both modes, as "or" joins only the two patterns: team 2 has no
        // passive healing in either, and team 1 does.
        if (player.Team == 2 && gameModeType is GameModeTypes.VorpZombies or GameModeTypes.Payload)
            return;

        player.TakeHealing(weapon, stats.HealingRate, DamagePart.Torso, DamageType.Heal);
        lastEnduranceRecoveryTimes[player] = now;
    }

    /// <summary>
    /// Recover runs only from the server's update, so a pure client needs this for HandleHealVfx to
    /// have a time to read.
    /// </summary>
    private void OnTakeHealing(HealingTaken healing) => lastEnduranceRecoveryTimes[healing.HealingTaker] = Time.Now;
}
