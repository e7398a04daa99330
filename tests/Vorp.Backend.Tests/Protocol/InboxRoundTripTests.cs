/*
 * Walks the inbox through its routes, with a test player sending typed requests to a running
 * backend and reading the replies as records. One test takes a single message from listing to
 * marking to claiming, so its steps rely on their order. The other compares claiming everything on
 * an ordinary backend and on one started for development.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The inbox routes, from the game's records through the backend and back.</summary>
public sealed class InboxRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task The_welcome_is_listed_marked_and_claimed_once_in_the_records_the_game_reads()
    {
        var welcome = Assert.Single((await player.Call(InboxRoutes.List)).Value);
        Assert.Equal(("welcome", 1, false), (welcome.type, welcome.inbox_message_type, welcome.is_read));
        Assert.NotEmpty(welcome.resource);

        var message = new InboxMessageRef(welcome._id);
        Assert.True(Assert.Single((await player.Call(InboxRoutes.MarkSeen, message)).Value).is_read);
        Assert.Equal("NOT_FOUND", (await player.Call(InboxRoutes.MarkSeen, new InboxMessageRef("999999"))).Error);

        var claimed = (await player.Call(InboxRoutes.Claim, message)).Value.resource;
        Assert.True(claimed.hasResource);
        Assert.Equal(welcome.resource, claimed.items);
        Assert.Equal("ALREADY_CLAIMED", (await player.Call(InboxRoutes.Claim, message)).Error);
        // The claimed message stays in the list, but its resource is now empty.
        Assert.Empty(Assert.Single((await player.Call(InboxRoutes.List)).Value).resource);
    }

    [Fact]
    public async Task Claiming_everything_is_for_development_and_answers_with_the_list()
    {
        Assert.Equal("DEVELOPMENT_ONLY", (await player.Call(InboxRoutes.ClaimAll)).Error);
        // The mode is an option given at start, so this case needs a backend and player of its
        // own.
        await using var development = await TestBackend.Start(options => options with { Development = true });
        var someone = await development.NewPlayer();
        var list = (await someone.Call(InboxRoutes.ClaimAll)).Value;
        Assert.True(Assert.Single(list).is_claimed);
    }
}
