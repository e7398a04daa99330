/*
 * Runs the drinks, the filling of teams and the penalty scoring of team war. A destroyed crate
 * drops a drink; when one is collected, the server finds the carrier's record, boosts damage and
 * maximum health, and tells the clients, which repeat the damage boost on their side. Death takes
 * the boosts off again and, on the server, drops the counted drinks where the carrier fell. The
 * records in playerDatas tie these steps together, so a character must have spawned through
 * OnCharacterSpawn before a drink can count for it.
 */
using Qel.Values;

namespace Qel.Match.Gamemode;

/// <summary>Team war: two teams race for eliminations. Crates hold energy drinks, which boost their carrier until death.</summary>
public partial class VorpWarGameMode : VorpBaseGamemode
{
    private const int SmallestTeam = 3;
    private const int PenaltyPoints = 10;
    private const float CollectEffectSeconds = 2;

    private static readonly Vector3 dropOffset = new(0, -0.5f, 0);

    private readonly List<VorpWarPlayerData> playerDatas = [];

    /// <summary>Drops the drinks.</summary>
    public required TicketSpawner ticketSpawner { get; init; }
    public Template? collectVfxPrefab { get; init; }

    /// <summary>Share of the base damage that each drink adds.</summary>
    public float DamageMultiplier { get; set; } = 0.05f;

    /// <summary>Share of the base maximum health that each drink adds.</summary>
    public float MaxHealthMultiplier { get; set; } = 0.05f;
    public float CrateMaxHealth { get; set; }

    protected override GameModeTypes? SpawnPointMode => GameModeTypes.VorpWar;

    public int GetTeamScore(int team) => team == 1 ? Team1Score : Team2Score;

    public override int ReportedTeamTotal(int team) =>
        Definition.Traits.TotalsAreScores ? base.ReportedTeamTotal(team) : GetTeamScore(team);

    public override int GetWinnerTeam() => LeadingTeam;

    public override void StartGameMode(bool deferred)
    {
        base.StartGameMode(deferred);
        InitializeCrates();
    }

    public override void CollectableCollectedServer(PlayerCharacter? playerCharacter, Vector3 position)
    {
        // A collector without a record, or whose selected weapon is no Gun, gets no boost, and the
        // clients hear nothing of it.
        if (RecordOf(playerCharacter) is not { character: { SelectedWeapon: Gun gun } collector } record)
            return;
        // Comes before the boosts, since the missing health and the old damage must be taken from
        // the values that the boosts are about to change.
        var (missingHealth, oldDamage) = record.CountDrink(gun, collector);
        record.Boost(gun.AmmoStats, ModifyAttributes.Damage, DamageMultiplier);
        record.Boost(collector, ModifyAttributes.MaxHealth, MaxHealthMultiplier);
        collector.RpcSetDamage(gun.AmmoStats.Damage, oldDamage);
        AnnounceMaxHealth(collector);
        // Keeps the missing health the same instead of healing fully: if the maximum goes from 100
        // to 105, a fighter at 70 lacked 30 and now has 75.
        collector.CurrentHealth = collector.MaxHealth - missingHealth;
        RpcCollectableCollectedClient(collector.NetId, position);
    }

    protected override void LoadConfig(string modeName)
    {
        base.LoadConfig(modeName);
        var config = ModeEntries.Find(modeName);
        if (config?.EnergyDrinkBoost is not { } boost)
            return;
        // A share that the entry leaves out keeps its present value, so a config may change just
        // one of them.
        DamageMultiplier = boost.Damage ?? DamageMultiplier;
        MaxHealthMultiplier = boost.MaxHealth ?? MaxHealthMultiplier;
        CrateMaxHealth = config.CrateMaxHealth ?? CrateMaxHealth;
    }

    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        GameEvents.CrateDestroyed.Subscribe(OnCrateDestroyed);
    }

    protected override void OnDestroy()
    {
        GameEvents.CrateDestroyed.Unsubscribe(OnCrateDestroyed);
        base.OnDestroy();
    }

    protected override void OnCharacterSpawn(Character args)
    {
        base.OnCharacterSpawn(args);
        if (args is PlayerCharacter character)
            playerDatas.Add(new(character));
    }

    protected override void BalanceTeams()
    {
        // A bot count given on the command line, zero included, replaces this filling.
        if (matchManager.CommandLineBots >= 0)
            return;
        // Two empty teams take six bots, so the range stops early enough to keep each number at
        // five digits: a start of 99,993 ends at 99,998.
        var number = Chance.Range(10_000, 99_999 - 2 * SmallestTeam);
        foreach (var (team, members) in new[] { (1, team1players.Count), (2, team2players.Count) })
        {
            // A bot's name is its id on the scoreboard, so each has its own.
            for (var size = members; size < SmallestTeam; size++)
                matchManager.SpawnBot(
                    team,
                    new BotConfig { BotName = $"Player_{number++}", CharacterType = "ASSAULT_MALE" }
                );
        }
    }

    protected override void HandleScoreChangeFeedback()
    {
        ShowTeamScores();
    }

    protected override void OnCharacterDied(CharacterDeath death)
    {
        base.OnCharacterDied(death);
        if (Character.ObjectToCharacter(death.KilledPlayer) is not { } killed)
            return;
        var killer = death.Killer;

        // Clears the count shown for the carrier, whether or not a record exists for it.
        killed.SetValue<IntValue>("tickets", 0);
        if (RecordOf(killed) is { } record)
            DropDrinks(record);

        // A death without a killing character, such as a fall, gives the other team ten points.
        // Clones are left out, so losing one costs nothing here.
        if (IsServer && Character.ObjectToCharacter(killer) is null && killed is not BotCharacter { isClone: true })
        {
            AddScore(killed.Team == 1 ? 2 : 1, PenaltyPoints);
            // The penalty itself may reach the limit: with a limit of 50, a team at 42 goes to 52
            // and the match ends at once.
            HandleScoring();
        }
    }

    private static void AnnounceMaxHealth(PlayerCharacter character)
    {
        character.SetValue<FloatValue>("maxHealth", character.MaxHealth);
        character.RpcSyncMaxHealth(character.MaxHealth);
    }

    private VorpWarPlayerData? RecordOf(Character? character) => playerDatas.Find(each => each.character == character);

    private void DropDrinks(VorpWarPlayerData record)
    {
        // Must precede the check for zero: clients never count drinks, so they would return there
        // with their damage boosts still on.
        record.RemoveBoosts();
        if (record.collectedPowerUps == 0)
            return;
        // After the end of the match no drinks appear, but the count is still cleared and the
        // lowered maximum announced.
        if (!matchEnded)
            ticketSpawner.SpawnPlayerTicketsAtLocation(record.character.Position, dropOffset, record.collectedPowerUps);
        record.collectedPowerUps = 0;
        // Sent once the boosts are off, so that the maximum announced is the one without drinks.
        AnnounceMaxHealth(record.character);
    }

    private void HandleScoring()
    {
        if (!matchEnded && !_infiniteMatch && Math.Max(Team1Score, Team2Score) >= scoreLimit)
            EndGameMode();
    }

    private void InitializeCrates()
    {
        // Relies on CrateMaxHealth being loaded by now; health and maximum are set together, so
        // each crate starts full.
        foreach (var crate in Crate.AllCrates)
            crate.Health = crate.MaxHealth = CrateMaxHealth;
    }

    private void OnCrateDestroyed(Vector3 payload)
    {
        if (payload is Vector3 position && !matchEnded)
            ticketSpawner.SpawnTicketToPosition(position + dropOffset, position + dropOffset, skipAnimation: true);
    }

    [ToClients]
    private partial void RpcCollectableCollectedClient(uint collectorId, Vector3 position);

    private void OnRpcCollectableCollectedClient(uint collectorId, Vector3 position)
    {
        // Where the collector can't be found, the boost, the count and the effect are all skipped.
        if (Replica.Find(collectorId)?.GetComponent<PlayerCharacter>() is not { } collector)
            return;
        // A host has boosted this gun in CollectableCollectedServer already and would add the
        // share twice. Clients boost damage alone, as their maximum health comes through
        // RpcSyncMaxHealth.
        if (!IsServer && collector.SelectedWeapon is Gun gun)
            RecordOf(collector)?.Boost(gun.AmmoStats, ModifyAttributes.Damage, DamageMultiplier);

        // A host hears of a drink a frame late, when its carrier may be down already.
        var carried = collector.GetValue<IntValue>("tickets");
        carried.Value = IsServer ? RecordOf(collector)?.collectedPowerUps ?? 0 : carried.Value + 1;
        if (collectVfxPrefab?.Instantiate(position, Quaternion.Identity) is { } effect)
            Routine.After(CollectEffectSeconds, effect.Destroy, this);
    }

    /// <summary>The drinks of one character since its last death.</summary>
    private sealed record VorpWarPlayerData(PlayerCharacter character) : IEnergyDrinker
    {
        /// <summary>
        /// Holds the very modifier objects that were inserted, as removal needs them. Two drinks
        /// leave four entries on the server, damage and health for each, and two on a client.
        /// </summary>
        private readonly List<(IModifiable Target, ModifyAttributes Attribute, MultiplierModifier Modifier)> boosts =
        [];

        /// <summary>Counted on the server only.</summary>
        public int collectedPowerUps { get; set; }

        /// <summary>The blaster's dart damage before the first drink of the life.</summary>
        public float baseDamage { get; set; }

        /// <summary>The fighter's maximum health before the first drink of the life.</summary>
        public float baseMaxHealth { get; set; }

        public void Boost(IModifiable target, ModifyAttributes attribute, float share)
        {
            var modifier = new MultiplierModifier { ModifierValue = share };
            target.InsertModifier(attribute, modifier);
            boosts.Add((target, attribute, modifier));
        }

        public void RemoveBoosts()
        {
            foreach (var (target, attribute, modifier) in boosts)
                target.RemoveModifier(attribute, modifier);
            // Without this, the next death would try to remove modifiers of an earlier life again.
            boosts.Clear();
        }
    }
}
