/*
 * Accumulates what one player did in a match and hands it over as a ScoreLine. The Register
 * methods are fed by MatchState from game events, and most go through Count, which moves a running
 * total and its per-weapon or per-source table together. RegisterKill also prices the kill from
 * GameScoreManager's table and reports the points, which MatchState passes on to the game mode.
 * CopyKills and CopyDamage fold another line into this one when MatchState merges two players, and
 * ToLine turns the tables into arrays at the end.
 */
using System.Diagnostics.CodeAnalysis;
using Vorp.Protocol;

namespace Qel.PlayerScores;

/// <summary>One player's line of the scoreboard. Each total is the sum of its table.</summary>
public sealed class PlayerScore()
{
    /// <summary>
    /// The table key for an amount whose weapon or source is null or empty, so that it still shows
    /// in the table.
    /// </summary>
    private const string Undefined = "undefined";

    public int teamIndex;
    public string clanId = "";
    public int networkId;
    public string playerId = "";
    public string playerName = "";
    public string currentSkinType = "";
    public int totalDeaths;
    /// <summary>
    /// MatchState.Settle overwrites this and totalDeaths with the server's counts without touching
    /// the tables, so after it they may differ from the sums of killsDictionary and
    /// deathsDictionary.
    /// </summary>
    public int totalKills;
    public int totalScore;
    public float totalHealingDone;
    public float totalHealingTaken;
    public float totalDamageDone;

    /// <summary>Damage to things that are not characters.</summary>
    public float secondaryDamageDone;
    public float totalDamageTaken;
    public int totalCardsUsed;
    public bool isBot;

    /// <summary>The final rank, in the modes that rank players.</summary>
    public int endPosition;
    /// <summary>
    /// These tables keep insertion order, so the rows that ToLine builds follow the order in which
    /// each key was first counted.
    /// </summary>
    public readonly OrderedDictionary<string, int> killsDictionary = [];
    public readonly OrderedDictionary<string, int> deathsDictionary = [];
    public readonly OrderedDictionary<string, float> damageDoneDictionary = [];
    public readonly OrderedDictionary<string, float> damageTakenDictionary = [];
    public readonly OrderedDictionary<string, float> healingDoneDictionary = [];
    public readonly OrderedDictionary<string, float> healingTakenDictionary = [];
    public readonly OrderedDictionary<string, int> cardsUsedDictionary = [];

    public PlayerScore(
        string playerName,
        int teamIndex,
        string playerId,
        int networkId,
        string clanId,
        string currentSkinType,
        bool isBot
    )
        : this()
    {
        this.playerName = playerName;
        this.teamIndex = teamIndex;
        this.playerId = playerId;
        this.networkId = networkId;
        this.clanId = clanId;
        this.currentSkinType = currentSkinType;
        this.isBot = isBot;
    }

    /// <summary>
    /// Lets a score stand as a condition that is true when it is not null, and tells the compiler's
    /// null analysis so.
    /// </summary>
    public static implicit operator bool([NotNullWhen(true)] PlayerScore? score) => score is not null;

    public static int GetPointsForKill() => GameScoreManager.gameScoring.kill;

    /// <summary>
    /// A kill without a victim id counts for nothing and yields 0 points. Otherwise, at a kill
    /// value of 10, totalScore rises by 10 and totalKills by 1.
    /// </summary>
    public void RegisterKill(string? killedPlayerId, string? sourceWeaponType, out int gainedPoints)
    {
        gainedPoints = 0;
        if (string.IsNullOrEmpty(killedPlayerId))
            return;
        // Priced at the moment of the kill: a later change to the table leaves totalScore as it
        // is, whereas GameScoring.GetKillPoints reprices every kill.
        gainedPoints = GetPointsForKill();
        totalScore += gainedPoints;
        Count(ref totalKills, killsDictionary, sourceWeaponType, 1);
    }

    /// <summary>
    /// Without a killer id the death is left out of both the total and the table.
    /// </summary>
    public void RegisterDeath(string? killerId, string? sourceWeaponType)
    {
        if (!string.IsNullOrEmpty(killerId))
            Count(ref totalDeaths, deathsDictionary, sourceWeaponType, 1);
    }

    public void RegisterDamageDone(float amount, string? sourceWeaponType) =>
        Count(ref totalDamageDone, damageDoneDictionary, sourceWeaponType, amount);

    public void RegisterDamageTaken(float amount, string? sourceWeaponType) =>
        Count(ref totalDamageTaken, damageTakenDictionary, sourceWeaponType, amount);

    public void RegisterHealingDone(float amount, string? source) =>
        Count(ref totalHealingDone, healingDoneDictionary, source, amount);

    public void RegisterHealingTaken(float amount, string? source) =>
        Count(ref totalHealingTaken, healingTakenDictionary, source, amount);

    /// <summary>
    /// Has no table, adds nothing to totalDamageDone and is not part of ToLine;
    /// MatchState.GetMvpName adds the two together.
    /// </summary>
    public void RegisterSecondaryDamageDone(float amount) => secondaryDamageDone += amount;

    public void RegisterCardUsage(string? cardType)
    {
        // A card without a type is skipped entirely, not filed under "undefined" as an unnamed
        // weapon would be.
        if (!string.IsNullOrEmpty(cardType))
            Count(ref totalCardsUsed, cardsUsedDictionary, cardType, 1);
    }

    public void AddScore(int amount) => totalScore += amount;

    /// <summary>Adds another's kills, such as a clone's, to these.</summary>
    public void CopyKills(PlayerScore source)
    {
        // A weapon new to this table starts from 0. The source is only read, and its totalScore is
        // not carried over.
        foreach (var (weapon, kills) in source.killsDictionary)
            killsDictionary[weapon] = killsDictionary.GetValueOrDefault(weapon) + kills;
        // Taken from the source's total, not re-added from its table, so a count that Settle has
        // written carries over too.
        totalKills += source.totalKills;
    }

    public void CopyDamage(PlayerScore source)
    {
        foreach (var (weapon, damage) in source.damageDoneDictionary)
            damageDoneDictionary[weapon] = damageDoneDictionary.GetValueOrDefault(weapon) + damage;
        totalDamageDone += source.totalDamageDone;
    }

    /// <summary>The player's line of the match's result, as the backend reads it: an empty list is null.</summary>
    public ScoreLine ToLine() =>
        new(
            playerName,
            playerId,
            totalDeaths,
            totalKills,
            totalScore,
            clanId,
            totalHealingDone,
            totalHealingTaken,
            networkId,
            totalDamageDone,
            totalDamageTaken,
            currentSkinType,
            Weapons(killsDictionary),
            Weapons(deathsDictionary),
            Weapons(damageTakenDictionary),
            Weapons(damageDoneDictionary),
            Sources(healingDoneDictionary),
            Sources(healingTakenDictionary),
            cardsUsedDictionary.Count == 0
                ? null
                : [.. cardsUsedDictionary.Select(row => new CardTally(row.Key, row.Value))]
        );

    /// <summary>
    /// Total and table change here together, which keeps them equal. Damage of 12.5 with a null key
    /// and then 7.5 with an empty one gives a total of 20 and a single "undefined" entry of 20.
    /// </summary>
    private static void Count<T>(ref T total, OrderedDictionary<string, T> table, string? key, T amount)
        where T : struct, INumber<T>
    {
        key = string.IsNullOrEmpty(key) ? Undefined : key;
        total += amount;
        table[key] = table.GetValueOrDefault(key) + amount;
    }

    /// <summary>
    /// Generic so that whole kill and death counts and fractional damage share one row type;
    /// CreateChecked turns either into the float that it takes.
    /// </summary>
    private static WeaponTally[]? Weapons<T>(OrderedDictionary<string, T> table)
        where T : struct, INumber<T> =>
        table.Count == 0 ? null : [.. table.Select(row => new WeaponTally(row.Key, float.CreateChecked(row.Value)))];

    private static SourceTally[]? Sources(OrderedDictionary<string, float> table) =>
        table.Count == 0 ? null : [.. table.Select(row => new SourceTally(row.Key, row.Value))];
}
