/*
 * Tests the inbox over HTTP: the welcome gift, broadcasts, marking as seen, claiming, and the
 * length of the list. xUnit builds a new instance for each test, and InitializeAsync then starts a
 * backend with the two broadcasts and makes one player, so no test sees another's messages. Tests
 * find a message through Messages, relying on the welcome at index 0 and the spring news at index
 * 1, and pass its _id on to Claim or mark_seen. The gift is measured by the player's SOFT_CURRENCY
 * before and after.
 */
using Vorp.Backend.Inbox;
using Vorp.Backend.Tests.Support;
using Vorp.Protocol;

namespace Vorp.Backend.Tests.Inbox;

public sealed class InboxTests : IAsyncLifetime
{
    // Began before the test clock's accounts were made, and still runs.
    private const string Broadcasts = """
        {
          "INBOX_BROADCASTS": [
            {
              "id": "SPRING", "start": "2030-01-01T00:00:00Z", "end": "2030-06-01T00:00:00Z",
              "type": "news", "inbox_message_type": "GENERIC_MESSAGE", "sub_type": "UPDATE",
              "title": "Spring is here"
            },
            {
              "id": "OVER", "start": "2029-01-01T00:00:00Z", "end": "2029-02-01T00:00:00Z",
              "type": "news", "inbox_message_type": "GENERIC_MESSAGE", "title": "Too late"
            }
          ]
        }
        """;

    private TestBackend backend = null!;
    private TestPlayer player = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start(files: ("rules/inbox-broadcasts.json", Broadcasts));
        player = await backend.NewPlayer();
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    /// <summary>
    /// The list is read through a second login of the same account, so a welcome or broadcast
    /// handed out again at login would show up as a third message.
    /// </summary>
    [Fact]
    public async Task A_new_player_is_welcomed_with_a_gift_and_running_broadcasts_once_never_dated_before_the_account()
    {
        var again = await player.SecondCopy().LogIn();
        var messages = await Messages(again);

        Assert.Equal(["welcome", "news"], messages.Select(message => (string?)message["type"]));
        var (welcome, spring) = (messages[0], messages[1]);
        Assert.Equal(player.Id, (string?)welcome["player_id"]);
        Assert.Equal(2, welcome["resource"]!.AsArray().Count);
        // The rules file names the kinds as text, GENERIC_MESSAGE and UPDATE, while the game gets
        // them as numbers, here 1 and 1.
        Assert.Equal((1, 1), ((int)spring["inbox_message_type"]!, (int)spring["sub_type"]!));
        Assert.Equal("Spring is here", (string?)spring["title"]);
        var created = (DateTimeOffset)player.Profile["created"]!;
        // SPRING started before the account was created, so its own start would be the earlier
        // date; the message carries the account's creation time instead.
        Assert.All(messages, message => Assert.Equal(created, (DateTimeOffset)message["createdAt"]!));
    }

    [Fact]
    public async Task A_gift_pays_once_even_when_claimed_twenty_times_at_once_and_then_no_longer_counts()
    {
        var welcome = (string)(await Messages(player))[0]["_id"]!;
        var coins = await player.Amount("SOFT_CURRENCY");

        // The claims are started together and awaited only afterwards, so they compete for the
        // same gift. One may win, and the other nineteen must be told ALREADY_CLAIMED.
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Claim(player, welcome)));

        Assert.Single(replies, reply => reply.IsSuccess);
        Assert.All(replies.Where(reply => !reply.IsSuccess), reply => Assert.Equal("ALREADY_CLAIMED", reply.Error));
        Assert.True((bool?)replies.Single(reply => reply.IsSuccess).Answer!["resource"]!["hasResource"]);
        // The welcome is worth 200 coins, so a second payout would show here as 400 or more.
        Assert.Equal(coins + 200, await player.Amount("SOFT_CURRENCY"));
        // The claimed message stays in the list at its old place, but its resources are gone, so
        // the game has nothing left to count.
        var claimed = (await Messages(player))[0];
        Assert.True((bool?)claimed["is_claimed"]);
        Assert.Empty(claimed["resource"]!.AsArray());
    }

    [Fact]
    public async Task Someone_elses_message_or_a_message_without_a_gift_is_refused_and_changes_nothing()
    {
        var other = await backend.NewPlayer();
        var (welcome, news) = (
            (string)(await Messages(player))[0]["_id"]!,
            (string)(await Messages(player))[1]["_id"]!
        );
        // Taken after both players exist and before the first refused request, so that the
        // comparison at the end covers the whole series.
        var (before, otherBefore) = (await player.Snapshot(), await other.Snapshot());

        // Under their own id, a stranger naming the player's message learns only NOT_FOUND; under
        // the player's id, the request is stopped with 403 before the message matters.
        await Claim(other, welcome).IsRefused("NOT_FOUND");
        await other.Post($"/inbox-message/mark_seen/{other.Id}", new { message = welcome }).IsRefused("NOT_FOUND");
        await other.Post($"/inbox-message/claim_resource/{player.Id}", new { message = welcome }).FailsWith(403);
        await other.Get($"/inbox-message/{player.Id}").FailsWith(403);
        await Claim(player, news).IsRefused("NOTHING_TO_CLAIM");
        // An id that only begins with digits must not be read as message 12.
        await Claim(player, "12abc").IsRefused("NOT_FOUND");

        Assert.Equal((before, otherBefore), (await player.Snapshot(), await other.Snapshot()));
        // Neither the stranger's mark_seen nor reading the list has marked the welcome as read.
        Assert.False((bool?)(await Messages(player))[0]["is_read"]);
    }

    [Fact]
    public async Task Marking_a_message_seen_answers_with_the_new_list()
    {
        var welcome = (string)(await Messages(player))[0]["_id"]!;
        var list = await player.Post("/inbox-message/mark_seen/{id}", new { message = welcome }).Succeeds();
        Assert.True((bool?)list[0]!["is_read"]);
        Assert.False((bool?)list[1]!["is_read"]);
    }

    [Fact]
    public async Task Other_features_send_messages_that_the_list_keeps_to_its_newest()
    {
        // These messages come on top of the welcome and the news, so there are two more than the
        // list may show. Titles count up from 0, which makes the newest ListLength - 1, expected
        // in the last place.
        await backend.With(db =>
        {
            var inbox = backend.Host.Get<InboxFeature>();
            for (var i = 0; i < InboxFeature.ListLength; i++)
                inbox.Send(
                    db,
                    player.Id,
                    new("challenge", SubType: InboxMessageSubType.CHALLENGE_REWARD) { Title = $"{i}" }
                );
        });
        var messages = await Messages(player);
        Assert.Equal(InboxFeature.ListLength, messages.Length);
        Assert.Equal($"{InboxFeature.ListLength - 1}", (string?)messages[^1]["title"]);
    }

    [Fact]
    public async Task The_debug_claim_is_refused_outside_development_and_claims_everything_within()
    {
        var coins = await player.Amount("SOFT_CURRENCY");
        await player.Get("/inbox-message/debug_resource_claim/{id}").IsRefused("DEVELOPMENT_ONLY");
        Assert.Equal(coins, await player.Amount("SOFT_CURRENCY"));

        // Development is an option given at start, so the allowed case needs a backend of its own,
        // with its own player and balance.
        await using var development = await TestBackend.Start(options => options with { Development = true });
        var tester = await development.NewPlayer();
        var before = await tester.Amount("SOFT_CURRENCY");
        var list = await tester.Get("/inbox-message/debug_resource_claim/{id}").Succeeds();
        Assert.True((bool?)list[0]!["is_claimed"]);
        Assert.Equal(before + 200, await tester.Amount("SOFT_CURRENCY"));
    }

    /// <summary>
    /// Returns the reply unchecked, because callers expect success in some cases and a refusal in
    /// others. The {id} is left for the player's client to fill in, so a claim goes out under the
    /// id of whoever makes it.
    /// </summary>
    private static Task<Reply> Claim(TestPlayer who, string message) =>
        who.Post("/inbox-message/claim_resource/{id}", new { message });

    private static async Task<JsonNode[]> Messages(TestPlayer who) =>
        [.. (await who.Get("/inbox-message/{id}").Succeeds()).AsArray().OfType<JsonNode>()];
}
