using Vorp.Backend.Accounts;
using Vorp.Backend.Progression;

namespace Vorp.Backend.Matchmaking;

/// <summary>
/// What a room that places players reads of one of them: their profile, their name and their standing. A match server
/// may ask about the players on its roster; a player only about themselves.
/// </summary>
public sealed class RequesterDataFeature(RoadFeature roads) : IFeature
{
    public const string Path = "/matchmaking/matchmaking_requester_data";

    public void Configure(FeatureSetup setup) =>
        setup.Get(Path, Describe).For(Callers.Players | Callers.MatchServers).Unrecorded();

    private JsonObject Describe(Call call)
    {
        var playerId = call.Query("player_id");
        if ((call.Caller.PlayerId is { } self && self != playerId) || !ServerCredentials.Covers(call, playerId))
            throw Refusal.Forbidden();
        var player = Player.Get(call.Db, playerId);
        var inventory = call.Db.Inventory(player.Id);
        var trophies = roads.TrophiesOf(inventory);
        return new()
        {
            ["event_id"] = call.Query("event_id"),
            ["profileData"] = inventory.Find("PROFILE_DATA")?.Data.DeepClone() ?? new JsonObject(),
            // Players have no clans here, so no clan is named.
            ["playerData"] = new JsonObject { ["name"] = player.Name, ["trophies"] = trophies },
            ["playerTournamentData"] = new JsonObject { ["ranking"] = trophies },
        };
    }
}
