/*
 * Keeps the scoring state that outlives a single object: the table in force, player scores by
 * number and the last match's outcome. PlayerScore reads the price of a kill from gameScoring
 * here, and the lookups search playerScores by key, player id or name. The static constructor
 * registers a reset that puts the table back to its built-in values and empties the scores.
 */
namespace Qel;

/// <summary>Holds the scoring table, and player scores by number.</summary>
public static partial class GameScoreManager
{
    static GameScoreManager() =>
        EngineLoop.OnReset(() =>
        {
            // The table is replaced but the dictionary is emptied in place, so a kept reference to
            // the old table goes stale while one to playerScores stays current.
            gameScoring = new GameScoring();
            playerScores.Clear();
        });

    /// <summary>By team, then by item name.</summary>
    public static Dictionary<int, Dictionary<string, int>> _CollectedItems { get; } = new() { [1] = [], [2] = [] };

    public static OrderedDictionary<int, PlayerScore> playerScores { get; } = [];

    public static GameScoring gameScoring { get; private set; } = new();

    public static MatchScore? lastScore { get; set; }

    public static bool finishedBattleThisSession { get; set; }

    /// <summary>Null for a team without scores.</summary>
    public static JsonArray? GetTeamScoreInfoJSON(int team)
    {
        JsonArray rows =
        [
            .. playerScores
                .Values.Where(score => score.teamIndex == team)
                .Select(score => new JsonObject
                {
                    ["playerName"] = score.playerName,
                    ["kills"] = score.totalKills,
                    ["deaths"] = score.totalDeaths,
                    ["score"] = score.totalScore,
                    ["playerId"] = score.playerId,
                }),
        ];
        return rows.Count > 0 ? rows : null;
    }

    public static PlayerScore? GetPlayerScore(int number) => playerScores.GetValueOrDefault(number);

    /// <summary>
    /// Scans the values in order, so the first match wins and an unknown id gives null.
    /// </summary>
    public static PlayerScore? GetPlayerScore(string playerId) =>
        playerScores.Values.FirstOrDefault(score => score.playerId == playerId);

    public static PlayerScore? GetPlayerScoreWithName(string playerName) =>
        playerScores.Values.FirstOrDefault(score => score.playerName == playerName);

    /// <summary>The outcome of a match of two teams.</summary>
    public sealed class MatchScore
    {
        public string gameID = "";
        public int team1Score;
        public int team2Score;
        public List<PlayerScore> playerScoresTeam1 = [];
        public List<PlayerScore> playerScoresTeam2 = [];
    }
}
