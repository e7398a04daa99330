using System.Text;

namespace Vorp.Backend.Analytics;

/// <summary>Stores what games report about themselves, keeping only the newest rows.</summary>
public sealed class AnalyticsFeature(GameData data) : IFeature
{
    private const int MaxNameLength = 100;
    private const int MaxEventsPerRequest = 20;

    // These would follow a person from account to account, and nothing here needs them.
    private static readonly string[] identifyingKeys = ["advertisingID", "vendorId", "age"];

    private readonly int maxRows = data.Rules["ANALYTICS"]["max_rows"].Int(1);
    private readonly int maxCharacters = data.Rules["ANALYTICS"]["max_event_characters"].Int(2);

    // What a session report may hold; anything else that a client sends is left out.
    private readonly HashSet<string> sessionFields =
    [
        .. data.Rules["ANALYTICS"]["session_fields"]
            .Items()
            .Select(field =>
                identifyingKeys.Contains(field.Text()) ? throw field.Mistake("would identify a person") : field.Text()
            ),
    ];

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
        setup.Map(AnalyticsRoutes.Session, StoreSession).For(Callers.Players | Callers.MatchServers).Unrecorded();
        setup.Map(AnalyticsRoutes.Events, StoreEvents).For(Callers.Players | Callers.MatchServers).Unrecorded();
    }

    /// <summary>Stores one report under its caller. One that is too long keeps its name and loses its details.</summary>
    public void Store(Call call, string name, JsonNode details)
    {
        var text = details.ToJsonString();
        var newest = call.Db.ExecuteReturning<long>(
            """
            INSERT INTO analytics (created, player_id, name, details) VALUES (@now, @playerId, @name, @details)
            RETURNING id
            """,
            new
            {
                now = call.Db.NowMilliseconds,
                playerId = call.Caller.PlayerId,
                name,
                details = text.Length <= maxCharacters ? text : "{}",
            }
        );
        call.Db.Execute("DELETE FROM analytics WHERE id <= @last", new { last = newest - maxRows });
    }

    private Empty StoreSession(Call call)
    {
        var session = RequestBody.Parse(Encoding.UTF8.GetBytes(call.Header("analytics"))).Object();
        foreach (var key in session.Select(pair => pair.Key).Where(key => !sessionFields.Contains(key)).ToArray())
            session.Remove(key);
        Store(call, "session", session);
        return new();
    }

    private Empty StoreEvents(Call call)
    {
        foreach (var reported in call.Bundle["events"].Items(MaxEventsPerRequest))
            Store(call, reported["name"].Text(MaxNameLength), reported.Object());
        return new();
    }
}
