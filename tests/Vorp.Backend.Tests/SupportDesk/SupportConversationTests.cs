/*
 * Plays both sides of a support conversation over the backend's routes: a player writes, and an
 * operator lists who is waiting and replies. xUnit makes a new instance for each test case and
 * runs InitializeAsync first, so no messages carry over between cases. The operator is a stranger
 * to the game whose only credential is a header sent with each request. Write and Answer return
 * the raw reply, which leaves each test to say whether it should succeed or be refused.
 */
using Vorp.Backend.Tests.Support;

namespace Vorp.Backend.Tests.SupportDesk;

public sealed class SupportConversationTests : IAsyncLifetime
{
    /// <summary>
    /// The longest wrong credential in the theory below is this text without its last letter;
    /// change both together, or that case no longer tests a near miss.
    /// </summary>
    private const string OperatorToken = "a-long-operator-credential-for-tests";

    private TestBackend backend = null!;
    private TestPlayer player = null!;
    private TestPlayer staff = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start(options => options with { SupportOperatorToken = OperatorToken });
        player = await backend.NewPlayer();
        staff = backend.Stranger();
        staff.Headers[SupportRoutes.OperatorHeader] = OperatorToken;
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    private Task<Reply> Write(TestPlayer who, string text) => who.PostBundle("/support/message", new { text });

    private Task<Reply> Answer(string playerId, string text) =>
        staff.Post("/support/operator/reply", new { player_id = playerId, text });

    [Fact]
    public async Task A_reply_stays_unread_across_a_new_login_until_the_player_opens_the_conversation()
    {
        // The spaces around the text are there to be trimmed, as the waiting list shows two lines
        // on.
        await Write(player, "  My darts vanish  ").Succeeds();
        var waiting = await staff.Get("/support/operator/waiting").Succeeds();
        Assert.Equal(player.Id, (string?)waiting[0]!["player_id"]);
        Assert.Equal("My darts vanish", (string?)waiting[0]!["text"]);

        // Opened before the operator answers, so that the listener is already there when the push
        // goes out.
        using var push = await player.Listen();
        await Answer(player.Id, "Try the latest version").Succeeds();
        Assert.Equal(1, (int?)(await push.Expect("support_reply"))!["unread"]);
        Assert.Empty((await staff.Get("/support/operator/waiting").Succeeds()).AsArray());

        // A second copy has the same device secret and so the same account; the unread count it
        // sees can only come from the backend.
        var again = await player.SecondCopy().LogIn();
        var conversation = (await again.Call(SupportRoutes.Conversation)).Value!;
        Assert.Equal(1, conversation.unread);
        Assert.Equal([false, true], conversation.messages.Select(message => message.from_support));

        Assert.Equal(0, (await again.Call(SupportRoutes.MarkRead)).Value!.unread);
        Assert.Equal(0, (await again.Call(SupportRoutes.Conversation)).Value!.unread);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("a-long-operator-credential-for-test")]
    public async Task The_operator_routes_refuse_anyone_without_the_credential(string? credential)
    {
        await Write(player, "Hello").Succeeds();
        var someone = backend.Stranger();
        if (credential is not null)
            someone.Headers[SupportRoutes.OperatorHeader] = credential;

        await someone.Get("/support/operator/waiting").FailsWith(403);
        await someone.Post("/support/operator/reply", new { player_id = player.Id, text = "Hi" }).FailsWith(403);
        // A player's valid login does not stand in for the operator's header.
        await player.Post("/support/operator/reply", new { player_id = player.Id, text = "Hi" }).FailsWith(403);
        // Still zero, so the refused replies did not reach the conversation either.
        Assert.Equal(0, (await player.Call(SupportRoutes.Conversation)).Value!.unread);
    }

    [Fact]
    public async Task Without_the_setting_nobody_can_answer()
    {
        // Needs a backend of its own, because the one from InitializeAsync has a token set.
        await using var closed = await TestBackend.Start(options => options with { SupportOperatorToken = null });
        var someone = closed.Stranger();
        someone.Headers[SupportRoutes.OperatorHeader] = "";

        await someone.Get("/support/operator/waiting").FailsWith(403);
    }

    [Fact]
    public async Task Empty_messages_and_a_flood_without_answer_are_refused_and_players_see_only_their_own()
    {
        await Write(player, "   ").IsRefused("EMPTY_MESSAGE");
        await Write(player, new string('x', SupportRoutes.LongestMessage + 1)).FailsWith(400);
        // All twenty succeed, so the two refused messages above did not count towards the limit;
        // the twenty-first is refused until support answers.
        for (var i = 0; i < 20; i++)
            await Write(player, $"Message {i}").Succeeds();
        await Write(player, "One more").IsRefused("TOO_MANY_MESSAGES");
        await Answer(player.Id, "We hear you").Succeeds();
        await Write(player, "Thanks").Succeeds();

        var other = await backend.NewPlayer();
        Assert.Empty((await other.Call(SupportRoutes.Conversation)).Value!.messages);
        await Answer("no-such-player", "Hi").IsRefused("PLAYER_NOT_FOUND");
        // Twenty messages, the answer and the thanks make 22; the refused ones were not kept.
        Assert.Equal(22, (await player.Call(SupportRoutes.Conversation)).Value!.messages.Length);
    }
}
