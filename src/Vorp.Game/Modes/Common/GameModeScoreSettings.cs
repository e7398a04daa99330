/*
 * Keeps a mode's points in a table of tables, filled by either constructor, from JSON or from the
 * mode's entry, and answers lookups of unknown names with an empty table or 0 instead of throwing.
 */
using Qel.Match.Gamemode;

namespace Qel.Match;

/// <summary>Configured points by context and source: <c>{"hit": {"player": 5}}</c>.</summary>
public sealed class GameModeScoreSettings
{
    private readonly OrderedDictionary<string, Dictionary<string, int>> scores = [];

    public GameModeScoreSettings(JsonNode? json)
    {
        if (json is null)
            throw new ArgumentNullException($"{GetType().FullName} constructor parameters can't be null");
        foreach (var (context, sources) in json.Fields())
            scores[context] = sources.Fields().ToDictionary(source => source.Key, source => source.Value.AsInt(-1));
    }

    /// <summary>The points of a mode's entry, as <see cref="GameModeEntry.ScoreSettings"/> holds them.</summary>
    public GameModeScoreSettings(IReadOnlyDictionary<string, Dictionary<string, int>> settings)
    {
        // Copies the inner table, so later changes to the entry do not reach these scores.
        foreach (var (context, sources) in settings)
            scores[context] = new(sources);
    }

    public string[] GetScoreContexts() => [.. scores.Keys];

    /// <summary>
    /// A known context gives the stored table itself, not a copy.
    /// </summary>
    public Dictionary<string, int> GetScores(string context) => scores.GetValueOrDefault(context) ?? [];

    public int GetScores(string context, string source) =>
        scores.TryGetValue(context, out var sources) ? sources.GetValueOrDefault(source) : 0;
}
