/*
 * Stores messages as table rows, lists them and pays out their gifts. Rows come from the two Send
 * methods: the welcome when an account is created, running broadcasts at login, and whatever other
 * features pass in. Requests then read the rows back, mark them as seen or claim them, and both
 * claim endpoints go through ClaimRow, which alone grants items. The account's creation time ties
 * writing to reading: Send never dates a row earlier, and List leaves out rows that are earlier.
 */
using System.Globalization;
using Vorp.Backend.Accounts;

namespace Vorp.Backend.Inbox;

/// <summary>
/// Messages for one player: news, notes and gifts that are claimed once. A new account is welcomed, and each broadcast of
/// the data reaches every player who logs in while it runs. Other features send with <see cref="Send"/>.
/// </summary>
public sealed class InboxFeature(GameData data) : IFeature
{
    /// <summary>The newest messages that a list holds.</summary>
    public const int ListLength = 100;

    /// <summary>
    /// Handed to Grant as the reason, which listeners to the item events see as their Source.
    /// </summary>
    private const string Source = "inbox";

    /// <summary>
    /// The welcome and the broadcasts are parsed once, when the feature is built, and the same
    /// messages then serve all players.
    /// </summary>
    private readonly InboxMessage welcome = InboxMessage.Read(data.Rules["INBOX_WELCOME"], data.Items);
    private readonly Broadcast[] broadcasts = ReadBroadcasts(data);

    public void Configure(FeatureSetup setup)
    {
        // Times are Unix milliseconds and the two flags are 0 or 1. Both content and resource hold
        // JSON text: an object of texts and an array of items with "type" and "amount".
        setup.Migrate(
            "inbox",
            """
            CREATE TABLE inbox_messages (
                id BIGSERIAL PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
                type TEXT NOT NULL,
                message_type BIGINT NOT NULL,
                sub_type BIGINT NOT NULL,
                created BIGINT NOT NULL,
                is_read BIGINT NOT NULL DEFAULT 0,
                is_claimed BIGINT NOT NULL DEFAULT 0,
                content TEXT NOT NULL,
                resource TEXT NOT NULL
            );
            CREATE INDEX inbox_messages_by_player ON inbox_messages (player_id, created);
            """
        );
        setup.Map(InboxRoutes.List, call => List(call.Db, call.PlayerId));
        setup.Map(InboxRoutes.MarkSeen, MarkSeen);
        setup.Map(InboxRoutes.Claim, Claim);
        setup.Map(InboxRoutes.ClaimAll, ClaimAll).DevelopmentOnly();
        setup.On<PlayerCreated>((db, created) => Send(db, created.PlayerId, welcome));
        setup.On<PlayerLoggedIn>(DeliverBroadcasts);
    }

    /// <summary>Puts a message in the player's inbox, dated now but never before the account was made.</summary>
    /// <returns>The message's id.</returns>
    public long Send(Transaction db, string playerId, InboxMessage message) =>
        Send(db, playerId, message, db.NowMilliseconds);

    /// <summary>The player's messages, oldest first.</summary>
    public InboxEntry[] List(Transaction db, string playerId)
    {
        var created = Player.Get(db, playerId).Created;
        // Sorting newest first makes the limit cut off the oldest rows; the result is turned round
        // afterwards. With 130 messages, the 30 oldest are left out and the other 100 go out
        // oldest first. The id settles the order of messages with the same time.
        var rows = db.Query<Row>(
            """
            SELECT id, type, message_type, sub_type, created, is_read, is_claimed, content, resource
            FROM inbox_messages WHERE player_id = @playerId AND created >= @created
            ORDER BY created DESC, id DESC LIMIT @limit
            """,
            new
            {
                playerId,
                created,
                limit = ListLength,
            }
        );
        return [.. rows.AsEnumerable().Reverse().Select(row => row.ToWire(playerId))];
    }

    private static Broadcast[] ReadBroadcasts(GameData data)
    {
        var entries = data.Rules["INBOX_BROADCASTS"].Items();
        var all = entries
            .Select(entry => new Broadcast(
                entry["id"].Text(64),
                entry["start"].Date(),
                entry["end"].Date(),
                InboxMessage.Read(entry, data.Items)
            ))
            .ToArray();
        // The id is what the player's ledger remembers, so two broadcasts sharing one would count
        // as a single delivery and the second would not be sent.
        return all.DistinctBy(broadcast => broadcast.Id).Count() == all.Length
            ? all
            : throw data.Rules["INBOX_BROADCASTS"].Mistake("has an id twice");
    }

    /// <summary>
    /// Raises the date to the account's creation if it is earlier, because List would hide the row
    /// otherwise. A broadcast that began at 1000 is stored with 5000 for an account made at 5000,
    /// and with 1000 for one made at 400.
    /// </summary>
    private static long Send(Transaction db, string playerId, InboxMessage message, long at) =>
        db.ExecuteReturning<long>(
            """
            INSERT INTO inbox_messages (player_id, type, message_type, sub_type, created, content, resource)
            VALUES (@playerId, @type, @messageType, @subType, @created, @content, @resource)
            RETURNING id
            """,
            new
            {
                playerId,
                type = message.Type,
                messageType = (long)message.MessageType,
                subType = (long)message.SubType,
                created = Math.Max(at, Player.Get(db, playerId).Created),
                content = message.Content().ToJsonString(),
                resource = message.Resource.Select(item => item.ToJson()).ToJsonArray().ToJsonString(),
            }
        );

    private void DeliverBroadcasts(Transaction db, PlayerLoggedIn login)
    {
        var ledger = db.Ledger(login.PlayerId);
        foreach (var broadcast in broadcasts)
        {
            // The start is inclusive and the end exclusive. TryRecord must stay last: it writes to
            // the ledger, and if it ran outside the window the broadcast would be marked as
            // delivered without being sent. The message carries the broadcast's start, not the
            // login time, so it sorts among the messages of that time.
            if (broadcast.Start <= db.Now && db.Now < broadcast.End && ledger.TryRecord($"inbox:{broadcast.Id}"))
                Send(db, login.PlayerId, broadcast.Message, broadcast.Start.ToUnixTimeMilliseconds());
        }
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "-5", "+5" and " 5" fail, as does a number too large
    /// for a long. These get the same refusal as an id that matches no message.
    /// </summary>
    private static long MessageId(Call call) =>
        long.TryParse(call.Body["message"].Text(20), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw new Refusal("NOT_FOUND");

    private InboxEntry[] MarkSeen(Call call)
    {
        // Matching on the player as well makes someone else's message count as not found. A
        // message that was already read still matches, so marking it again succeeds.
        var marked = call.Db.Execute(
            "UPDATE inbox_messages SET is_read = 1 WHERE id = @id AND player_id = @playerId",
            new { id = MessageId(call), playerId = call.PlayerId }
        );
        Refusal.Unless(marked == 1, "NOT_FOUND");
        return List(call.Db, call.PlayerId);
    }

    private InboxClaimed Claim(Call call)
    {
        var (id, playerId) = (MessageId(call), call.PlayerId);
        var row = call.Db.First<Row>(
            """
            SELECT id, type, message_type, sub_type, created, is_read, is_claimed, content, resource
            FROM inbox_messages WHERE id = @id AND player_id = @playerId
            """,
            new { id, playerId }
        );
        Refusal.Unless(row is not null, "NOT_FOUND");
        // This has to come before ClaimRow, which reads the gift from the row: a claimed message
        // has had its gift emptied and would be refused as NOTHING_TO_CLAIM instead.
        Refusal.Unless(row.IsClaimed == 0, "ALREADY_CLAIMED");
        var items = ClaimRow(call.Db, playerId, row);
        Refusal.Unless(items is not null, "NOTHING_TO_CLAIM");
        // Built from what Grant returned rather than from the stored gift, as a listener to
        // ItemGranting can put other items in its place.
        return new(new(true, [.. items.Select(line => line.ToWire())]));
    }

    private InboxEntry[] ClaimAll(Call call)
    {
        var rows = call.Db.Query<Row>(
            """
            SELECT id, type, message_type, sub_type, created, is_read, is_claimed, content, resource
            FROM inbox_messages WHERE player_id = @playerId AND is_claimed = 0
            """,
            new { playerId = call.PlayerId }
        );
        // A message without a gift gives null here and is passed over, so it stays unclaimed and
        // keeps its read flag. A single claim turns the same null into a refusal.
        foreach (var row in rows)
            ClaimRow(call.Db, call.PlayerId, row);
        return List(call.Db, call.PlayerId);
    }

    /// <summary>Grants the gift and empties it, so that the message no longer counts as one to claim; null when it had none.</summary>
    private static List<ItemAmount>? ClaimRow(Transaction db, string playerId, Row row)
    {
        // The gift is taken from the row in memory, since the update below overwrites the stored
        // one. If no item is left after the catalog check, nothing is written.
        var gift = row.Items(db.Data.Items);
        if (gift is [])
            return null;
        // Repeating the is_claimed test in the update makes it decide who gets the gift: if the
        // row was claimed after it was read, no row changes and the refusal comes before the
        // grant.
        var claimed = db.Execute(
            """
            UPDATE inbox_messages SET is_claimed = 1, is_read = 1, resource = '[]'
            WHERE id = @id AND player_id = @playerId AND is_claimed = 0
            """,
            new { id = row.Id, playerId }
        );
        Refusal.Unless(claimed == 1, "ALREADY_CLAIMED");
        return db.Inventory(playerId).Grant(gift, Source);
    }

    private sealed record Broadcast(string Id, DateTimeOffset Start, DateTimeOffset End, InboxMessage Message);

    private sealed record Row(
        long Id,
        string Type,
        long MessageType,
        long SubType,
        long Created,
        long IsRead,
        long IsClaimed,
        string Content,
        string Resource
    )
    {
        /// <summary>Items whose type has left the data since the message was sent are dropped.</summary>
        public ItemAmount[] Items(ItemCatalog catalog) =>
            [
                .. JsonNode
                    .Parse(Resource)!
                    .AsArray()
                    .Select(item => new ItemAmount((string)item!["type"]!, (int)item["amount"]!))
                    .Where(item => catalog.Find(item.Type) is not null && item.Amount > 0),
            ];

        // The texts are stored as one object; one that a row lacks is empty.
        public InboxEntry ToWire(string playerId)
        {
            var content = JsonNode.Parse(Content)!.AsObject();
            string Text(string name) => content[name]?.GetValue<string>() ?? "";
            // The gift is listed as stored, without the catalog check that Items makes, and is an
            // empty array once claimed.
            return new(
                Id.ToString(CultureInfo.InvariantCulture),
                playerId,
                Type,
                MessageType,
                SubType,
                DateTimeOffset.FromUnixTimeMilliseconds(Created),
                IsRead != 0,
                IsClaimed != 0,
                [
                    .. JsonNode
                        .Parse(Resource)!
                        .AsArray()
                        .Select(item => new ItemCount((string)item!["type"]!, (int)item["amount"]!)),
                ],
                Text("title"),
                Text("description"),
                Text("header_text_localization_key"),
                Text("body_text_localization_key"),
                Text("sender"),
                Text("sender_localization_key"),
                Text("sender_player_id")
            );
        }
    }
}
