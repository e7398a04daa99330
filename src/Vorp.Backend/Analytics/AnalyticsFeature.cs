using System.Text;
using Vorp.Backend.Accounts;

namespace Vorp.Backend.Analytics;

/// <summary>
/// Stores what games report about themselves. Only the newest rows are kept: of each kind of report from each sender at
/// most <c>max_rows_per_kind</c>, and of everything together at most <c>max_rows</c>, the oldest going first.
/// </summary>
public sealed class AnalyticsFeature(GameData data) : IFeature
{
    private const int MaxNameLength = 100;
    private const int MaxEventsPerRequest = 20;

    // These would follow a person from account to account, and nothing here needs them.
    private static readonly string[] identifyingKeys = ["advertisingID", "vendorId", "age"];

    private readonly int maxRows = data.Rules["ANALYTICS"]["max_rows"].Int(1);

    // So that a chatty kind of report, such as the frame rate of a long match, never crowds out a rare one.
    private readonly int maxRowsPerKind = data.Rules["ANALYTICS"]["max_rows_per_kind"].Int(1);
    private readonly int maxCharacters = data.Rules["ANALYTICS"]["max_event_characters"].Int(2);

    // What a session report may hold; anything else that a client sends is left out.
    private readonly HashSet<string> sessionFields =
    [
        .. data.Rules["ANALYTICS"]["session_fields"].Items().Select(Allowed),
    ];

    // What each event may hold besides its name. An event of another name keeps only its name.
    private readonly Dictionary<string, HashSet<string>> eventFields = data.Rules["ANALYTICS"]["event_fields"]
        .Fields()
        .ToDictionary(entry => entry.Name, entry => entry.Value.Items().Select(Allowed).ToHashSet());

    public void Configure(FeatureSetup setup)
    {
        setup.Migrate(
            "analytics",
            """
            CREATE TABLE analytics (
                id BIGSERIAL PRIMARY KEY,
                created BIGINT NOT NULL,
                player_id TEXT,
                name TEXT NOT NULL,
                details TEXT NOT NULL
            );
            """
        );
        setup.Migrate(
            "analytics-by-kind",
            """
            CREATE INDEX analytics_by_kind ON analytics (player_id, name, id);
            CREATE TABLE analytics_size (id BIGINT PRIMARY KEY, row_count BIGINT NOT NULL);
            INSERT INTO analytics_size (id, row_count) SELECT 1, COUNT(*) FROM analytics;
            """
        );
        // A deleted account takes what it reported with it: its names and its machine are in there.
        setup.On<PlayerDeleting>((db, deleting) => Forget(db, deleting.PlayerId));
        setup.Map(AnalyticsRoutes.Session, StoreSession).For(Callers.Players | Callers.MatchServers).Unrecorded();
        setup.Map(AnalyticsRoutes.Events, StoreEvents).For(Callers.Players | Callers.MatchServers).Unrecorded();
    }

    /// <summary>Stores one report under its caller. One that is too long keeps its name and loses its details.</summary>
    public void Store(Call call, string name, JsonNode details)
    {
        var text = details.ToJsonString();
        call.Db.Execute(
            "INSERT INTO analytics (created, player_id, name, details) VALUES (@now, @playerId, @name, @details)",
            new
            {
                now = call.Db.NowMilliseconds,
                playerId = call.Caller.PlayerId,
                name,
                details = text.Length <= maxCharacters ? text : "{}",
            }
        );
        var sender = call.Caller.PlayerId is null ? "player_id IS NULL" : "player_id = @playerId";
        var dropped = call.Db.Execute(
            $"""
            DELETE FROM analytics WHERE {sender} AND name = @name AND id <= (
                SELECT id FROM analytics WHERE {sender} AND name = @name ORDER BY id DESC LIMIT 1 OFFSET @kept
            )
            """,
            new
            {
                playerId = call.Caller.PlayerId,
                name,
                kept = maxRowsPerKind,
            }
        );
        // The size is counted here rather than asked of the table, which would read every row.
        var rows = call.Db.ExecuteReturning<long>(
            "UPDATE analytics_size SET row_count = row_count + @change WHERE id = 1 RETURNING row_count",
            new { change = 1 - dropped }
        );
        if (rows > maxRows)
        {
            var excess = call.Db.Execute(
                "DELETE FROM analytics WHERE id IN (SELECT id FROM analytics ORDER BY id LIMIT @excess)",
                new { excess = rows - maxRows }
            );
            call.Db.Execute("UPDATE analytics_size SET row_count = row_count - @excess WHERE id = 1", new { excess });
        }
    }

    private static void Forget(Transaction db, string playerId)
    {
        var forgotten = db.Execute("DELETE FROM analytics WHERE player_id = @playerId", new { playerId });
        db.Execute("UPDATE analytics_size SET row_count = row_count - @forgotten WHERE id = 1", new { forgotten });
    }

    private static string Allowed(JsonField field) =>
        identifyingKeys.Contains(field.Text()) ? throw field.Mistake("would identify a person") : field.Text();

    private static JsonObject Keep(JsonObject report, IReadOnlySet<string> fields)
    {
        foreach (var key in report.Select(pair => pair.Key).Where(key => !fields.Contains(key)).ToArray())
            report.Remove(key);
        return report;
    }

    private Empty StoreSession(Call call)
    {
        var session = RequestBody.Parse(Encoding.UTF8.GetBytes(call.Header("analytics"))).Object();
        Store(call, "session", Keep(session, sessionFields));
        return new();
    }

    private Empty StoreEvents(Call call)
    {
        foreach (var reported in call.Bundle["events"].Items(MaxEventsPerRequest))
        {
            var name = reported["name"].Text(MaxNameLength);
            var fields = eventFields.GetValueOrDefault(name) ?? [];
            var report = Keep(reported.Object(), fields);
            report["name"] = name;
            Store(call, name, report);
        }
        return new();
    }
}
