/*
 * Runs the inbox module against a real backend whose broadcasts are emptied, so that a new player
 * starts with the welcome message alone. LogIn starts the module and Settle waits for its replies;
 * the tests then read the message list, the notification count and the names of the raised events.
 * For replies that the backend would not give by itself, a test builds an entry or a piece of JSON
 * and hands it to RefreshMessages or reads it with NetworkRequest.Read.
 */
using System.Text.Json;
using Qel.Analytics;
using Qel.Inbox;
using Qel.NetworkRequestModule;
using Vorp.Protocol;
using InboxFeature = Vorp.Backend.Inbox.InboxFeature;
using InboxMessage = Vorp.Backend.Inbox.InboxMessage;

namespace Qel.Tests;

public sealed class InboxTests : BackendTest
{
    private readonly InboxManager inbox = new();
    private readonly List<string> events = [];

    // No broadcast, so that the welcome is alone whatever the date.
    public InboxTests()
        : base(("rules/inbox-broadcasts.json", """{"INBOX_BROADCASTS": []}""")) => GameEvent.Raised += events.Add;

    [Fact]
    public void A_fresh_player_finds_the_welcome_gift_and_claims_it_once()
    {
        LogIn(new AnalyticsModule(), inbox);
        Settle();
        var welcome = Assert.Single(inbox.GetMessages());
        Assert.Equal(
            ("welcome", InboxMessageType.GENERIC_MESSAGE, 1),
            (welcome.InternalType, welcome.InboxMessageType, inbox.GetNotificationCount())
        );
        Assert.Contains(GameEvents.INBOX_REFRESHED.Name, events);

        var coins = Inventory.GetSoftCurrency();
        var replies = new List<Answer<InboxClaimed>>();
        inbox.ClaimResource(welcome, replies.Add);
        inbox.ClaimResource(welcome, replies.Add);
        Settle();

        // The two claims race at the backend: either may be the one that is granted.
        Assert.Equal([false, true], replies.Select(InboxManager.IsGranted).Order());
        // Two answers came back but one gift was paid: 200 coins more, not 400.
        Assert.Equal(coins + 200, Inventory.GetSoftCurrency());
        Assert.Equal(0, inbox.GetNotificationCount());
        Assert.True(inbox.GetMessages()[0].IsClaimed);
        // One report for each item of the one gift that was granted.
        Assert.Equal(2, AnalyticsDetails("name = 'reward'").Length);
    }

    [Fact]
    public void A_failed_refresh_or_mark_keeps_the_list()
    {
        LogIn(inbox);
        Settle();
        var welcome = inbox.GetMessages()[0];

        // The failed reply is made here and handed straight to the module; the list must stay as
        // it was, not become empty.
        inbox.RefreshMessages(
            NetworkRequest.Read(InboxRoutes.List, JsonText.Parse("""{"isError": true, "error": "TRY_LATER"}"""))
        );
        // The backend holds no message with this id, so the mark fails there and must not change
        // the list either.
        inbox.MarkAsRead(new MessageData(Message("999999", DateTime.UnixEpoch, [])));
        Settle();
        Assert.Equal([welcome.MessageId], inbox.GetMessages().Select(message => message.MessageId));

        inbox.MarkAsRead(welcome);
        Settle();
        Assert.True(inbox.GetMessages()[0].IsRead);
    }

    [Fact]
    public void Messages_are_kept_oldest_first_and_none_from_before_the_account()
    {
        LogIn(inbox);
        var created = Profile.ProfileCreationDate;
        // The entries lie 2 hours, 1 hour, minus 1 second and 90 minutes from the account's
        // creation. The one from before it is dropped and the others are sorted by time: early,
        // middle, late.
        inbox.RefreshMessages(
            Answer<InboxEntry[]>.Of([
                Message("late", created.AddHours(2), [new("SOFT_CURRENCY", 5)]),
                Message("early", created.AddHours(1), []),
                Message("before", created.AddSeconds(-1), []),
                Message("middle", created.AddMinutes(90), []),
            ])
        );

        Assert.Equal(["early", "middle", "late"], inbox.GetMessages().Select(message => message.MessageId));
        // Of the three that are kept, late alone carries an item to claim, and it alone is
        // counted.
        Assert.Equal(1, inbox.GetNotificationCount());
        Assert.Empty(inbox.GetMessages()[1].Items);
    }

    [Theory]
    [InlineData("4", InboxMessageType.LOBBY_INVITE_MESSAGE)]
    [InlineData("1", InboxMessageType.GENERIC_MESSAGE)]
    [InlineData("\"LOBBY_INVITE_MESSAGE\"", null)]
    [InlineData("null", null)]
    public void A_message_type_is_read_by_number_and_anything_else_does_not_fit(string json, InboxMessageType? type)
    {
        var entry = JsonSerializer.SerializeToNode(
            Message("m", DateTime.UnixEpoch, []),
            ProtocolJson.Default.InboxEntry
        )!;
        entry["inbox_message_type"] = JsonText.Parse(json);
        var answer = NetworkRequest.Read(InboxRoutes.List, new JsonArray(entry));
        // One type that does not fit fails the whole answer and not just its entry, so Value is
        // read only after IsOk.
        Assert.Equal(type, answer.IsOk ? new MessageData(answer.Value[0]).InboxMessageType : null);
        if (type is null)
            ExpectError("GET /inbox-message/{playerId}: \"$[0].inbox_message_type\"");
    }

    [Fact]
    public void A_message_keeps_the_texts_and_payload_it_carries_and_lacks_none_it_does_not()
    {
        var entry = JsonSerializer.SerializeToNode(
            Message("m", DateTime.UnixEpoch, []),
            ProtocolJson.Default.InboxEntry
        )!;
        // Cloned because a JsonNode can have only one parent, and the same entry goes into a
        // second array below. Reading it now also fixes its state before the optional fields are
        // set.
        var bare = NetworkRequest.Read(InboxRoutes.List, new JsonArray(entry.DeepClone())).Value[0];
        entry["sub_header_text"] = "Spring";
        entry["sender_lobby_id"] = "lobby-7";
        entry["payload"] = new JsonObject { ["lobby"] = "lobby-7" };

        var message = new MessageData(NetworkRequest.Read(InboxRoutes.List, new JsonArray(entry)).Value[0]);
        Assert.Equal(
            ("Spring", "lobby-7", "lobby-7", ""),
            (message.SubHeaderText, message.SenderLobbyId, (string?)message.Payload?["lobby"], message.SenderTeamId)
        );
        var plain = new MessageData(bare);
        // What the entry lacks reads as an empty string for the sub-header but as null for the
        // payload and the localized message.
        Assert.Equal(("", null, null), (plain.SubHeaderText, plain.Payload, plain.LocalizedMessage));
    }

    [Fact]
    public void Polling_stops_during_a_match_and_brings_new_messages_once_a_minute_otherwise()
    {
        LogIn(inbox);
        Settle();
        // Stopped as for a match: 61 seconds are longer than the polling interval, yet the message
        // sent meanwhile does not appear.
        inbox.StopRefreshRoutine();
        Send("news");
        RunFor(61);
        Settle();
        Assert.Single(inbox.GetMessages());

        // Starting asks at once instead of waiting out the first minute, which brings the message
        // that was sent while polling was stopped.
        inbox.StartRefreshRoutine();
        Settle();
        Assert.Equal(2, inbox.GetMessages().Count);
        Send("more news");
        // Half a minute after that poll nothing is due. The 31 seconds further down make it 61,
        // which passes the minute.
        RunFor(30);
        Settle();
        Assert.Equal(2, inbox.GetMessages().Count);
        RunFor(31);
        Settle();
        Assert.Equal(3, inbox.GetMessages().Count);
    }

    private static InboxEntry Message(string id, DateTime created, ItemCount[] resource) =>
        new(id, "p", "news", 1, 0, created, false, false, resource, id, "", "", "", "", "", "");

    /// <summary>
    /// Stores the message directly at the backend, so the game learns of it with its next poll and
    /// not from this call.
    /// </summary>
    private void Send(string title)
    {
        var player = Profile.PlayerId;
        OnBackend(db => Backend.Get<InboxFeature>().Send(db, player, new InboxMessage("news") { Title = title }));
    }
}
