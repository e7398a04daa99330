using Vorp.Backend.Accounts;
using Vorp.Backend.Progression;

namespace Vorp.Backend.Matchmaking;

/// <summary>
/// What a room that places players reads of one of them: their profile, their name and their standing. A match server
/// may ask about the players on its roster; a player only about themselves.
/// </summary>
public sealed class RequesterDataFeature(RoadFeature roads) : IFeature
{
    public void Configure(FeatureSetup setup) =>
        setup.Map(RoomRoutes.RequesterData, Describe).For(Callers.Players | Callers.MatchServers).Unrecorded();

    private RequesterData Describe(Call call)
    {
        var playerId = call.Query("player_id");
        if ((call.Caller.PlayerId is { } self && self != playerId) || !ServerCredentials.Covers(call, playerId))
            throw Refusal.Forbidden();
        var player = Player.Get(call.Db, playerId);
        var inventory = call.Db.Inventory(player.Id);
        var trophies = roads.TrophiesOf(inventory);
        return new(
            call.Query("event_id"),
            inventory.Find("PROFILE_DATA")?.Data.DeepClone().AsObject() ?? [],
            // Players have no clans here, so no clan is named.
            new(player.Name, trophies),
            new(trophies)
        );
    }
}
