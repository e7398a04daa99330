using System.Diagnostics.CodeAnalysis;

namespace Qel.Match;

/// <summary>The scoreboard of one match. It counts from game events, and passes the points of kills to the mode.</summary>
public sealed partial class MatchState : System.IDisposable
{
    private static readonly QelLogger Logger = QelLogger.GetLogger("MatchState");

    private readonly List<PlayerScore> playerScores = [];
    private GameMode? currentGameMode;

    /// <summary>Whether the server's record has been taken, after which nothing more is counted here.</summary>
    private bool settled;

    public MatchState()
    {
        GameEvents.TakeDamage.Subscribe(OnTakeDamage);
        GameEvents.TakeHealing.Subscribe(OnTakeHealing);
        GameEvents.CharacterDied.Subscribe(OnCharacterDeath);
        GameEvents.UltimateActivate.Subscribe(OnCardUsed);
    }

    public void Dispose()
    {
        GameEvents.TakeDamage.Unsubscribe(OnTakeDamage);
        GameEvents.TakeHealing.Unsubscribe(OnTakeHealing);
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDeath);
        GameEvents.UltimateActivate.Unsubscribe(OnCardUsed);
    }

    public void SetGameMode(GameMode? gameMode) => currentGameMode = gameMode;

    /// <summary>Each player's tags and falls as counted here, a line each, for the server to hand its clients at the end.</summary>
    public string Record() =>
        string.Join('\n', playerScores.Select(score => $"{score.playerId}\t{score.totalKills}\t{score.totalDeaths}"));

    /// <summary>
    /// Takes the server's count of tags and falls. A client counts from the deaths it hears of, and one that the match's
    /// end overtakes on a slow network would otherwise leave two players' results disagreeing. What it hears of later
    /// counts no more.
    /// </summary>
    public void Settle(string record)
    {
        settled = true;
        foreach (var line in record.Split('\n'))
            if (
                line.Split('\t') is [var id, var kills, var deaths]
                && int.TryParse(kills, out var tags)
                && int.TryParse(deaths, out var falls)
                && TryGetPlayerScoreWithId(id, out var score)
            )
                (score.totalKills, score.totalDeaths) = (tags, falls);
    }

    /// <summary>The list itself, in the order of joining.</summary>
    public List<PlayerScore> GetPlayerScores() => playerScores;

    /// <summary>A score with a known player id takes the place of the old one.</summary>
    public void AddNewPlayerScore(PlayerScore score)
    {
        if (IndexOf(score.playerId) is >= 0 and var index)
            playerScores[index] = score;
        else
            playerScores.Add(score);
    }

    public PlayerScore? GetPlayerScoreWithId(string? playerId) => playerScores.GetAt(IndexOf(playerId));

    public bool TryGetPlayerScoreWithId(string? playerId, [NotNullWhen(true)] out PlayerScore? score) =>
        (score = GetPlayerScoreWithId(playerId)) is not null;

    public bool TryGetPlayerScore(Predicate<PlayerScore> match, [NotNullWhen(true)] out PlayerScore? score) =>
        (score = playerScores.Find(match)) is not null;

    /// <summary>Whoever did the most damage; the earliest of equals.</summary>
    public string GetMvpName() =>
        playerScores.MaxBy(score => score.totalDamageDone + score.secondaryDamageDone)?.playerName ?? "";

    public void SetEndPosition(string? playerId, int position) =>
        GetPlayerScoreWithId(playerId)?.endPosition = position;

    public void RemoveScore(string? playerId)
    {
        if (IndexOf(playerId) is not (>= 0 and var index))
            return;
        playerScores.RemoveAt(index);
        Logger.Info($"Removed playerscore for {playerId}");
    }

    /// <summary>
    /// Adds what one player knocked out and dealt to another's line, then takes the first line off the board (even
    /// where the other is missing). False where either line is missing, so nothing was added.
    /// </summary>
    public bool MergeScoreInto(string? fromId, string? intoId)
    {
        var merged = false;
        if (TryGetPlayerScoreWithId(fromId, out var from) && TryGetPlayerScoreWithId(intoId, out var into))
        {
            into.CopyKills(from);
            into.CopyDamage(from);
            merged = true;
        }
        RemoveScore(fromId);
        return merged;
    }

    public void AddDamageToPlayer(string? playerId, float amount, string? weaponType) =>
        ScoreFor(playerId)?.RegisterDamageDone(amount, weaponType);

    public void AddDamageTakenToPlayer(string? playerId, float amount, string? weaponType) =>
        ScoreFor(playerId)?.RegisterDamageTaken(amount, weaponType);

    public void AddSecondaryDamageToPlayer(string? playerId, float amount) =>
        ScoreFor(playerId)?.RegisterSecondaryDamageDone(amount);

    public void AddHealingDoneToPlayer(string? playerId, float amount, string? source) =>
        ScoreFor(playerId)?.RegisterHealingDone(amount, source);

    public void AddHealingTakenToPlayer(string? playerId, float amount, string? source) =>
        ScoreFor(playerId)?.RegisterHealingTaken(amount, source);

    public void AddKillToPlayer(string? killerId, string? killedId, string? weaponType)
    {
        if (string.IsNullOrEmpty(killerId))
            return;
        if (!TryGetPlayerScoreWithId(killerId, out var score))
        {
            Logger.Warning($"Player score for {killerId} not found");
            return;
        }
        score.RegisterKill(killedId, weaponType, out var points);
        if (currentGameMode.IsAlive())
            currentGameMode.AddScore(score.teamIndex, currentGameMode.GetTeamPointsForKill(points));
    }

    /// <summary>A death that no character caused is not counted.</summary>
    public void AddDeathToPlayer(string? killerId, string? killedId, string? weaponType)
    {
        if (string.IsNullOrEmpty(killerId))
            return;
        if (TryGetPlayerScoreWithId(killedId, out var score))
            score.RegisterDeath(killerId, weaponType);
        else
            Logger.Warning($"Player score for {killedId} not found");
    }

    private PlayerScore? ScoreFor(string? playerId)
    {
        if (string.IsNullOrEmpty(playerId))
            return null;
        if (!TryGetPlayerScoreWithId(playerId, out var score))
            Logger.Warning($"Player score not found for {playerId}");
        return score;
    }

    private int IndexOf(string? playerId)
    {
        for (var i = 0; i < playerScores.Count; i++)
        {
            if (playerScores[i].playerId == playerId)
                return i;
        }
        return -1;
    }
}
