using Vorp.Backend.Matchmaking;

namespace Vorp.Backend.Matches;

// The online matches that a match server started and has not ended, where its players reach it. A server that stopped
// without reporting the end is forgotten once the longest match would be over.
public sealed partial class MatchFeature
{
    /// <summary>At most this many matches are listed.</summary>
    private const int MostListed = 100;

    private const string Running = """
        SELECT m.id, m.mode, m.started, t.host, t.port FROM matches m
        JOIN (
            SELECT match_id, MIN(host) AS host, MIN(port) AS port FROM match_tickets
            WHERE status = @served AND host IS NOT NULL AND match_id IS NOT NULL GROUP BY match_id
        ) t ON m.reporter = 'server:' || t.match_id
        WHERE m.ended = 0 AND m.offline = @online AND m.started >= @since
        """;

    private ActiveMatch[] Active(Call call)
    {
        var mode = call.Query("gamemode");
        Refusal.Unless(mode.Length <= MaxIdLength, "BAD_MODE");
        var order = call.Query("sorting") == "oldest" ? "ASC" : "DESC";
        return
        [
            .. call
                .Db.Query<Row>(
                    $"{Running} AND (@mode = '' OR m.mode = @mode) ORDER BY m.started {order}, m.id LIMIT {MostListed}",
                    Arguments(call, ("mode", mode))
                )
                .Select(row => row.ToWire()),
        ];
    }

    private ActiveMatchStatus Status(Call call)
    {
        var id = call.Query("match_id");
        Refusal.Unless(id.Length is > 0 and <= MaxIdLength, "NO_MATCH");
        var match = StoredMatch.Find(call.Db, id);
        Refusal.Unless(match is { IsOffline: false }, "NO_MATCH");
        var running = call.Db.First<Row>($"{Running} AND m.id = @id", Arguments(call, ("id", id))) is not null;
        return new(match.Id, running, new(match.Mode), DateTimeOffset.FromUnixTimeMilliseconds(match.Started));
    }

    private Dictionary<string, object> Arguments(Call call, (string Name, string Value) asked) =>
        new()
        {
            ["served"] = nameof(TicketStatus.MatchmakingSucceeded),
            ["online"] = StoredMatch.Online,
            ["since"] = (call.Db.Now - rules.LongestMatch).ToUnixTimeMilliseconds(),
            [asked.Name] = asked.Value,
        };

    // Filled by property, not by constructor: an empty result gives the aggregated columns no type to match.
    private sealed class Row
    {
        public string Id { get; init; } = "";
        public string Mode { get; init; } = "";
        public long Started { get; init; }
        public string Host { get; init; } = "";
        public long Port { get; init; }

        public ActiveMatch ToWire() =>
            new(Id, new(Host, (int)Port), new(Mode), DateTimeOffset.FromUnixTimeMilliseconds(Started));
    }
}
