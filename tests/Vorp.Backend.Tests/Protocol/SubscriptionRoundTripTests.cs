/*
 * Follows one player from outside the subscription to inside it and through one collection. The
 * status is read before and after the subscription item is given, and collecting is tried in each
 * state. The clock is not moved, so the second collection falls in the same period as the first
 * and is refused.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The subscription's routes, from the game's records through the backend and back.</summary>
public sealed class SubscriptionRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task The_status_and_a_collection_fit_their_records_and_refusals_keep_their_codes()
    {
        var outside = (await player.Call(SubscriptionRoutes.Status)).Value;
        Assert.Equal((false, false, 0), (outside.isVip, outside.canCollect, outside.vipLevel));
        Assert.Equal("NOT_SUBSCRIBED", (await player.Call(SubscriptionRoutes.Collect, new Empty())).Error);

        // Holding this item is what makes the player a subscriber; no purchase or receipt is
        // involved.
        await player.Give("VIP_SUBSCRIPTION");
        var inside = (await player.Call(SubscriptionRoutes.Status)).Value;
        Assert.True(inside.isVip && inside.canCollect && inside.expireDate > backend.Clock.GetUtcNow());
        var collected = (await player.Call(SubscriptionRoutes.Collect, new Empty())).Value;
        Assert.NotEmpty(collected.items);
        // The reply to a collection already carries the updated status, so no further status call
        // is needed.
        Assert.False(collected.vip.canCollect);
        Assert.Equal("ALREADY_CLAIMED", (await player.Call(SubscriptionRoutes.Collect, new Empty())).Error);
    }
}
