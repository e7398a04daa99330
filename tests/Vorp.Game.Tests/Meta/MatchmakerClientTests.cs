/*
 * Runs searches of MatchmakerClient against a local scripted server and checks the requests sent,
 * the result reported and the waiting screen's reaction. The constructor points the client at the
 * server and logs in; a test then sets the replies with Answer, starts with Search and lets time
 * run. The callback's results gather in reports and the empty-match signals in fallbacks, while
 * Paths shows what reached the server, in order.
 */
using Microsoft.AspNetCore.Http;
using Qel.GUI;
using Vorp.Content.Screens;

namespace Qel.Tests;

/// <summary>A search against a scripted matchmaker, and the waiting screen that watches it.</summary>
public sealed class MatchmakerClientTests : BackendTest
{
    private const string Searching = """{"TicketId":"t1","Status":"MatchmakingSearching","Players":[{"Id":"a"}]}""";
    private const string Found = """
        {"TicketId":"t1","Status":"MatchmakingSucceeded","Players":[{"Id":"a"},{"Id":"b"}],
         "ServerIp":"127.0.0.1","ServerPort":4000,"GameSessionId":"g","PlayerSessionId":"s"}
        """;

    private readonly ScriptedServer matchmaker = new();
    private readonly List<bool> reports = [];
    private int describes;
    private int fallbacks;

    public MatchmakerClientTests()
    {
        // The address has to be configured before the client starts, and the server exists by now
        // because field initialisers run before the constructor's body.
        App.Configure(MatchmakerClient.UrlSetting, matchmaker.Address);
        LogIn(GuiRig.Create(), new MatchmakerClient());
        GameEvents.OnMatchMakingEmptyMatch.Subscribe(() => fallbacks++);
    }

    public override void Dispose()
    {
        matchmaker.Dispose();
        base.Dispose();
    }

    private string[] Paths => [.. matchmaker.Calls.Select(call => call.Path)];

    [Fact]
    public void A_search_that_never_ends_stops_its_ticket_when_its_polls_run_out()
    {
        Answer(_ => Searching);
        Search();
        RunUntil(() => reports.Count > 0, 60);
        // The extra second lets the stop request arrive, and would also reveal a second report.
        RunFor(1);

        Assert.Equal([false], reports);
        Assert.Equal("MatchmakingSearching", MatchmakerClient.Status);
        Assert.Equal(["/start", .. Enumerable.Repeat($"/describe2/{Profile.PlayerId}/t1", 18), "/stop/t1"], Paths);
        Assert.All(matchmaker.Calls, call => Assert.NotEmpty(call.Headers["x-token"]));
    }

    [Fact]
    public void Failed_replies_with_a_message_are_retried_three_times_and_then_end_the_search()
    {
        // The start request is still answered with a running search, so the failure is met while
        // polling.
        Answer(_ => """{"TicketId":"t1","Status":"MatchmakingFailed","message":"INTERNAL_SERVER_ERROR"}""");
        Search();
        RunUntil(() => reports.Count > 0, 60);

        Assert.Equal(
            (false, "ServerError", 3),
            (reports.Single(), MatchmakerClient.Status, MatchmakerClient.RetryCount)
        );
        // One first poll and three retries make four, and no stop request follows a ticket that
        // has failed.
        Assert.Equal(["/start", .. Enumerable.Repeat($"/describe2/{Profile.PlayerId}/t1", 4)], Paths);
    }

    /// <summary>Found after this many describe requests, or never; whether the screen gave up, by 45 and 55 seconds.</summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(15, 0, 1)]
    public void The_waiting_screen_gives_a_search_up_but_waits_a_while_for_a_found_match(
        int foundAfter,
        int fallbacksBy45,
        int fallbacksBy55
    )
    {
        // The counter is raised before the comparison, so the first poll is number 1 and a
        // foundAfter of 0 never matches. With 15, that one poll alone finds the match.
        Answer(_ => ++describes == foundAfter ? Found : Searching);
        Game.RequireModule<GUIManager>().OpenWindow<GUIWindowLobby, GameModeTypes?>(GameModeTypes.GemRush);
        Search();
        // An endless search is given up by 45 seconds, and the count must still be 1 at 55. A
        // match found at the fifteenth poll gets longer: no fallback at 45, one by 55.
        RunFor(45);
        Assert.Equal(fallbacksBy45, fallbacks);
        RunFor(10);
        Assert.Equal(fallbacksBy55, fallbacks);

        // A search that is given up is withdrawn, so that no late result starts a second match.
        Assert.Equal(foundAfter == 0, Paths.Contains("/stop/t1"));
        Assert.Equal(foundAfter == 0 ? "MatchmakingCancelled" : "MatchmakingSucceeded", MatchmakerClient.Status);
        ExpectError("Matchmaking failed for unknown reasons");
    }

    /// <summary>
    /// Start and stop requests get the searching reply whatever the test scripts; the given
    /// function answers the describe polls.
    /// </summary>
    private void Answer(Func<string, string> reply) =>
        matchmaker.Answer = context =>
            context.Response.WriteAsync(
                context.Request.Path.Value!.StartsWith("/describe2/") ? reply(context.Request.Path.Value) : Searching
            );

    private void Search() =>
        MatchmakerClient.Instance!.StartMatchmaking((success, _, _) => reports.Add(success), isPublic: true);
}
