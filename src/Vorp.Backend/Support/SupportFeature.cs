/*
 * Stores support conversations as rows of one table, where a message carries its direction and
 * whether it has been read. Write and MarkRead serve the player, Waiting and Reply the operator,
 * whom AdmitOperator checks before anything else in those two. Both sides add messages through
 * Add, and the methods that change a conversation answer with Conversation, read again after the
 * change. Reply also pushes the new unread count to the player.
 */
using System.Security.Cryptography;
using System.Text;
using Vorp.Backend.Accounts;

namespace Vorp.Backend.Support;

/// <summary>
/// Each player's conversation with the support team. The player writes and reads; an operator, holding the credential
/// that <see cref="BackendOptions.SupportOperatorToken"/> sets, sees who waits and replies. A reply stays unread, and
/// counts as such on every device of the player, until the player opens the conversation.
/// </summary>
public sealed class SupportFeature(BackendOptions options) : IFeature
{
    /// <summary>The newest messages that a conversation holds.</summary>
    public const int ListLength = 100;

    /// <summary>How many messages a player may leave unanswered in a row.</summary>
    public const int UnansweredLimit = 20;

    /// <summary>
    /// Null when no token is configured, in which case AdmitOperator refuses every caller and the
    /// operator's routes are closed.
    /// </summary>
    private readonly byte[]? operatorHash = options.SupportOperatorToken is { Length: > 0 } token
        ? SHA256.HashData(Encoding.UTF8.GetBytes(token))
        : null;

    public void Configure(FeatureSetup setup)
    {
        setup.Migrate(
            "support",
            """
            CREATE TABLE support_messages (
                id BIGSERIAL PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
                from_support BIGINT NOT NULL,
                text TEXT NOT NULL,
                created BIGINT NOT NULL,
                is_read BIGINT NOT NULL
            );
            CREATE INDEX support_messages_by_player ON support_messages (player_id, id);
            """
        );
        setup.Map(SupportRoutes.Conversation, call => Conversation(call.Db, call.PlayerId)).Unrecorded();
        setup.Map(SupportRoutes.Write, Write);
        setup.Map(SupportRoutes.MarkRead, MarkRead);
        // Callers.Anyone leaves admission to the handlers, so Waiting and Reply must call
        // AdmitOperator before they touch any data. A new operator route needs the same call.
        setup.Map(SupportRoutes.Waiting, Waiting).For(Callers.Anyone).Unrecorded();
        setup.Map(SupportRoutes.Reply, Reply).For(Callers.Anyone);
    }

    /// <summary>The player's conversation, oldest first.</summary>
    public static SupportConversation Conversation(Transaction db, string playerId)
    {
        // Descending order makes the limit keep the newest messages; the rows are reversed below
        // to read oldest first.
        var rows = db.Query<Row>(
            """
            SELECT id, from_support, text, created, is_read FROM support_messages
            WHERE player_id = @playerId ORDER BY id DESC LIMIT @limit
            """,
            new { playerId, limit = ListLength }
        );
        // Counts over the whole conversation, so an unread reply older than the listed messages
        // still counts. The player's own messages are stored as read and do not add to it.
        var unread = db.First<long>(
            "SELECT COUNT(*) FROM support_messages WHERE player_id = @playerId AND is_read = 0",
            new { playerId }
        );
        return new([.. rows.AsEnumerable().Reverse().Select(row => row.ToWire())], (int)unread);
    }

    private static string Text(Call call, JsonField field)
    {
        // The length limit goes to the field before trimming, so surrounding spaces are part of
        // what it sees. A message of spaces alone ends up empty and is refused.
        var text = field.Text(SupportRoutes.LongestMessage).Trim();
        Refusal.Unless(text.Length > 0, "EMPTY_MESSAGE");
        return text;
    }

    private static SupportConversation Write(Call call)
    {
        var text = Text(call, call.Bundle["text"]);
        // Counts the player's messages after the last reply. If the reply has id 5 and the player
        // wrote 6 and 7, the result is 2. Without any reply the inner query gives null, COALESCE
        // makes it 0, and all the player's messages count, as ids start at 1.
        var unanswered = call.Db.First<long>(
            """
            SELECT COUNT(*) FROM support_messages WHERE player_id = @playerId AND from_support = 0 AND id > COALESCE(
                (SELECT MAX(id) FROM support_messages WHERE player_id = @playerId AND from_support = 1), 0)
            """,
            new { playerId = call.PlayerId }
        );
        // The count excludes the message being written: with 19 unanswered the 20th is accepted,
        // and the next one is refused until support replies.
        Refusal.Unless(unanswered < UnansweredLimit, "TOO_MANY_MESSAGES");
        Add(call.Db, call.PlayerId, fromSupport: false, text);
        return Conversation(call.Db, call.PlayerId);
    }

    private static SupportConversation MarkRead(Call call)
    {
        // Marks all unread messages, including those too old to be listed, so the conversation
        // returned has an unread count of 0.
        call.Db.Execute(
            "UPDATE support_messages SET is_read = 1 WHERE player_id = @playerId AND is_read = 0",
            new { playerId = call.PlayerId }
        );
        return Conversation(call.Db, call.PlayerId);
    }

    private SupportWaiting[] Waiting(Call call)
    {
        // The query below lists a player when the last message of the conversation is their own,
        // which gives one row per player and drops them once support replies. Rows are ordered by
        // that message, so whoever has been silent longest comes first, and writing again moves a
        // player to the back.
        AdmitOperator(call);
        return
        [
            .. call
                .Db.Query<WaitingRow>(
                    """
                    SELECT m.player_id, p.support_id, p.name, m.text, m.created
                    FROM support_messages m JOIN players p ON p.id = m.player_id
                    WHERE m.from_support = 0
                      AND m.id = (SELECT MAX(id) FROM support_messages WHERE player_id = m.player_id)
                    ORDER BY m.id LIMIT @limit
                    """,
                    new { limit = ListLength }
                )
                .Select(row => new SupportWaiting(
                    row.PlayerId,
                    row.SupportId,
                    row.Name,
                    row.Text,
                    DateTimeOffset.FromUnixTimeMilliseconds(row.Created)
                )),
        ];
    }

    private SupportConversation Reply(Call call)
    {
        AdmitOperator(call);
        var playerId = Player.Get(call.Db, call.Body["player_id"].Text(64)).Id;
        // Text is evaluated before Add runs, so an empty reply is refused with nothing stored.
        Add(call.Db, playerId, fromSupport: true, Text(call, call.Body["text"]));
        // Read after the insert, so the count pushed below includes this reply.
        var conversation = Conversation(call.Db, playerId);
        call.Db.Push(playerId, SupportRoutes.Replied, new SupportUnread(conversation.unread));
        return conversation;
    }

    // Compared as hashes, so that the comparison takes as long whatever the guess.
    private void AdmitOperator(Call call)
    {
        // Hashing also gives both sides the same length; FixedTimeEquals returns false at once for
        // spans of different lengths.
        var given = SHA256.HashData(Encoding.UTF8.GetBytes(call.Header(SupportRoutes.OperatorHeader)));
        if (operatorHash is null || !CryptographicOperations.FixedTimeEquals(given, operatorHash))
            throw Refusal.Forbidden();
    }

    /// <summary>
    /// Flags are written as 1 or 0 because their columns are BIGINT, and the time in Unix
    /// milliseconds; Row.ToWire converts all three back, so the two must change together.
    /// </summary>
    private static void Add(Transaction db, string playerId, bool fromSupport, string text) =>
        db.Execute(
            """
            INSERT INTO support_messages (player_id, from_support, text, created, is_read)
            VALUES (@playerId, @fromSupport, @text, @created, @isRead)
            """,
            new
            {
                playerId,
                fromSupport = fromSupport ? 1L : 0L,
                text,
                created = db.NowMilliseconds,
                // The player's own messages need no reading.
                isRead = fromSupport ? 0L : 1L,
            }
        );

    private sealed record Row(long Id, long FromSupport, string Text, long Created, long IsRead)
    {
        public SupportMessage ToWire() =>
            new(Id, FromSupport != 0, Text, DateTimeOffset.FromUnixTimeMilliseconds(Created), IsRead != 0);
    }

    private sealed record WaitingRow(string PlayerId, string SupportId, string Name, string Text, long Created);
}
