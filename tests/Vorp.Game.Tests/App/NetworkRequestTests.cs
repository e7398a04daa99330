/*
 * Runs the network client against a scripted HTTP and WebSocket server and checks what it sends,
 * what it answers and which game events it raises. The constructor puts the client into a bare
 * game, gives it a player and a token, and records the names of raised events. Requests are queued
 * and move only as frames run, so a test queues them, adjusts them if it needs to, runs the loop
 * and then compares answers, events, log and the server's list of calls.
 */
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Http;
using Qel.NetworkRequestModule;

namespace Qel.Tests;

public sealed class NetworkRequestTests : EngineTest
{
    private readonly ScriptedServer server = new();
    private readonly NetworkRequestManager client = new();
    private readonly List<JsonNode?> answers = [];
    private readonly List<string> events = [];

    public NetworkRequestTests()
    {
        // Set before the client joins the game, so that its first requests already go to the
        // scripted server.
        App.Configure(NetworkRequestConfig.BaseUrlSetting, server.Address);
        BareGame.With(client);
        Step();
        client.SetClientInformation("p1", null);
        // Tests recognise this token in the request headers, and "p1" in the route that renews it.
        client.SetServerToken("old-token");
        // Only names are recorded, in the order raised, so a test can compare the whole list and
        // notice an event too many.
        foreach (
            var notice in (GameSignal[])[GameEvents.NetworkError, GameEvents.Maintenance, GameEvents.MultipleSessions]
        )
            notice.Subscribe(() => events.Add(notice.Name));
        GameEvents.INVENTORY_UPDATE_RECEIVED.Subscribe(_ => events.Add(GameEvents.INVENTORY_UPDATE_RECEIVED.Name));
        GameEvents.LobbyInvite.Subscribe(_ => events.Add(GameEvents.LobbyInvite.Name));
    }

    public override void Dispose()
    {
        // The loop goes down before the server, so that the client is not left running against a
        // closed address.
        EngineLoop.Shutdown();
        server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// A 500 or 401 is final at once, and so is a 503 whose header announces maintenance. A 503
    /// without that header is tried five times before the same notice is raised.
    /// </summary>
    [Theory]
    [InlineData(500, "", 1, nameof(GameEvents.NetworkError))]
    [InlineData(401, "", 1, nameof(GameEvents.MultipleSessions))]
    [InlineData(503, "TRUE", 1, nameof(GameEvents.Maintenance))]
    [InlineData(503, "", 5, nameof(GameEvents.Maintenance))]
    public void A_final_failure_raises_its_notice_answers_and_stops_the_queue(
        int status,
        string maintenance,
        int attempts,
        string notice
    )
    {
        server.Reply(status, """{"token":"leaked"}""", ("x-maintenance", maintenance));
        NetworkRequest.Put("/write", new JsonObject { ["n"] = 1 }, answers.Add);
        RunUntil(() => answers.Count > 0, 30);

        Assert.Equal((true, status), (answers[0].IsError(), answers[0].GetInt("response_code")));
        Assert.Equal([notice], events);
        Assert.False(client.IsRunning);
        Assert.Equal(attempts, server.Calls.Count);
        // All attempts must share one body and one idempotency key, by which a backend can
        // recognise a repeated write and not carry it out twice.
        Assert.Single(server.Calls.DistinctBy(call => (call.Body, call.Headers[NetworkRequest.IdempotencyHeader])));
        // The reply held a token, and the text of it must not turn up in the log.
        Assert.DoesNotContain(Logged.Lines, line => line.Text.Contains("leaked"));
        ExpectError("");
    }

    [Theory]
    [InlineData(400)]
    [InlineData(403)]
    [InlineData(404)]
    [InlineData(413)]
    public void A_refusal_answers_its_caller_as_failed_and_the_connection_goes_on(int status)
    {
        server.Reply(status, """{"isError":true,"error":"BAD_FIELD"}""");
        NetworkRequest.Post("/write", new JsonObject { ["n"] = 1 }, answers.Add);
        RunUntil(() => answers.Count > 0, 30);
        server.Reply(200, """{"ok":1}""");
        NetworkRequest.Get("/read", answers.Add);
        RunUntil(() => answers.Count > 1, 30);

        Assert.Equal((true, status), (answers[0].IsError(), answers[0].GetInt("response_code")));
        Assert.Equal(1, answers[1].GetInt("ok"));
        Assert.True(client.IsRunning);
        Assert.Empty(events);
        // One call for each request: a refusal is not tried again, and it does not hold up the
        // request after it.
        Assert.Equal(2, server.Calls.Count);
        ExpectError($"code={status}");
    }

    /// <summary>
    /// The error text decides. An object without one, an empty text and even a list pass, while a
    /// missing answer fails.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{}", true)]
    [InlineData("""{"error":""}""", true)]
    [InlineData("""{"error":"NOT_ENOUGH"}""", false)]
    [InlineData("""{"isError":true,"error":"Not found","response_code":404}""", false)]
    [InlineData("[]", true)]
    public void An_answer_is_valid_unless_it_is_missing_or_carries_an_error_text(string? answer, bool valid) =>
        Assert.Equal(valid, NetworkRequest.ValidateResponse(answer is null ? null : JsonNode.Parse(answer)));

    [Fact]
    public void A_limited_request_waits_as_long_as_the_backend_asks_and_is_sent_again()
    {
        var sent = new List<float>();
        server.Answer = async context =>
        {
            // The server answers on other threads than the test's, so the list is locked while it
            // is added to.
            lock (sent)
                sent.Add(Time.Real);
            if (sent.Count == 1)
            {
                (context.Response.StatusCode, context.Response.Headers.RetryAfter) = (429, "4");
                await context.Response.WriteAsync("""{"isError":true,"error":"TOO_MANY_REQUESTS"}""");
                return;
            }
            await context.Response.WriteAsync("""{"ok":1}""");
        };
        NetworkRequest.Post("/write", new JsonObject { ["n"] = 1 }, answers.Add);
        RunUntil(() => answers.Count > 0, 30);

        Assert.Equal(1, Assert.Single(answers).GetInt("ok"));
        Assert.Equal(2, sent.Count);
        // The first answer asks for 4 seconds, which is the lower bound; the upper one leaves room
        // for a slow run.
        Assert.InRange(sent[1] - sent[0], 4, 10);
        Assert.True(client.IsRunning && events.Count == 0);
        // The second sending carries the same key, so it counts as the same write.
        Assert.Single(server.Calls.DistinctBy(call => call.Headers[NetworkRequest.IdempotencyHeader]));
        ExpectError("code=429");
    }

    [Fact]
    public void An_unimportant_failure_and_a_throwing_callback_leave_the_queue_running()
    {
        server.Reply(500, "");
        // This callback throws when it is given its failure. The exception is logged, and /b must
        // still get its answer.
        NetworkRequest.Post("/a", null, _ => throw new InvalidOperationException("boom"), important: false);
        NetworkRequest.Post("/b", null, answers.Add, important: false);
        RunUntil(() => answers.Count > 0);

        // With important set to false, a 500 raises no notice and does not stop the client, unlike
        // the same status on an important request.
        Assert.True(client.IsRunning && events.Count == 0);
        ExpectError("boom");
        ExpectError("code=500");
    }

    [Fact]
    public void A_stalled_request_times_out_and_answers_as_failed()
    {
        // Holds the request open until the client gives up; the abort token then ends the wait.
        server.Answer = context => Task.Delay(Timeout.Infinite, context.RequestAborted);
        var request = NetworkRequest.Get("/stall", answers.Add);
        (request.Timeout, request.MaxRetryCount) = (2, 0);
        for (var second = 0; second < 5; second++)
            EngineLoop.Step(1);

        Assert.True(Assert.Single(answers).IsError());
        ExpectError("Request timed out");
        ExpectError("Max retry count reached");
    }

    [Fact]
    public void Requests_leave_by_priority_and_age_and_are_answered_one_a_frame()
    {
        // With one request at a time, the order in which the server sees them is the order of the
        // queue.
        NetworkRequestConfig.MAX_REQUESTS = 1;
        var frames = new HashSet<int>();
        NetworkRequest Ask(string path) => NetworkRequest.Get(path, _ => frames.Add(Time.Frame));
        // The properties are set after the request is queued, which works because nothing leaves
        // before a frame runs.
        Ask("/late").SendDelay = 1;
        Ask("/second");
        Ask("/never").Cancel();
        Ask("/third");
        Ask("/first").Priority = 5;
        RunFor(2);

        // /first was queued last and leaves first by its priority. Equal priorities go by age,
        // /late is held back by its delay, and the cancelled request is never sent.
        Assert.Equal(["/first", "/second", "/third", "/late"], server.Calls.Select(call => call.Path));
        // The set holds frame numbers, so a count of 4 means that no two answers shared a frame.
        Assert.Equal(4, frames.Count);
    }

    [Theory]
    [InlineData("""{"response_type":"result","response_data":7}""", "inventory|answer 7")]
    [InlineData("""{"response_type":"result"}""", "inventory")]
    [InlineData(
        """{"response_type":"notice","response_data":1},{"response_type":"result","response_data":7}""",
        """answer {"response_type":"notice","response_data":1}|inventory|answer 7"""
    )]
    public void An_envelope_updates_the_inventory_before_it_answers_and_sets_the_clock(string result, string expected)
    {
        var envelope = $$$"""
            {"result_array":[{{{result}}},{"response_type":"quests"},
            {"response_type":"inventory","response_data":{"items":[]}}]}
            """;
        // The inventory stands last in the array, yet its event has to come before the answer, so
        // that a callback already finds the new items. The timestamp is text holding Unix seconds
        // and falls in the year 2100.
        server.Reply(200, envelope, ("x-metadata", """{"timestamp":"4102444800"}"""));
        NetworkRequest.Get("/buy", answer => events.Add($"answer {answer?.ToJsonString()}"));
        RunFor(1);

        // A result without data leaves nothing to answer with; an element of another kind is answered whole.
        Assert.Equal(
            expected.Split('|').Select(line => line == "inventory" ? GameEvents.INVENTORY_UPDATE_RECEIVED.Name : line),
            events
        );
        Assert.Equal(2100, NetworkRequestManager.UtcNow.Year);
    }

    [Theory]
    [InlineData("""{"token":"new-token"}""", "new-token")]
    [InlineData("{}", "old-token")]
    public void An_expiring_token_is_renewed_once_while_other_requests_wait(string renewal, string tokenAfterwards)
    {
        // Every route gets the same body, so the renewal answers with the case's token or without
        // one. Only the first route flags its token as expiring.
        server.Answer = context =>
        {
            if (context.Request.Path.Value!.EndsWith("/expiring"))
                context.Response.Headers["x-token-expiring"] = "true";
            return context.Response.WriteAsync(renewal);
        };
        NetworkRequest.Get("/expiring", _ => NetworkRequest.Get("/after", null));
        NetworkRequest.Get("/expiring", null);
        RunFor(1);

        // Two answers flag the token but one renewal follows. /after is asked for in the callback
        // of the first, and still waits until the renewal is done.
        Assert.Equal(
            ["/expiring", "/expiring", "/player/renew_token/p1", "/after"],
            server.Calls.Select(call => call.Path)
        );
        // A renewal that brings no token leaves the old one in use.
        Assert.Equal(tokenAfterwards, server.Calls.Last().Headers["x-token"]);
        Assert.Equal(renewal == "{}" ? 1 : 0, Logged.Forgive("Invalid token renew response"));
        // An answer without a token does not fit the renewal's record, and the log names the route.
        Assert.Equal(renewal == "{}" ? 1 : 0, Logged.Forgive("GET /player/renew_token/{playerId}: "));
    }

    [Fact]
    public void Another_host_is_not_told_who_the_player_is()
    {
        using var stranger = new ScriptedServer();
        // A full address leads away from the backend, so the client's own headers, such as
        // x-token, must stay off the request.
        NetworkRequest.Get(stranger.Address + "/picture", answers.Add);
        RunUntil(() => answers.Count > 0);
        Assert.DoesNotContain(stranger.Calls.Single().Headers.Keys, name => name.StartsWith("x-"));
    }

    [Fact]
    public void The_time_out_shrinks_with_punctual_requests_and_grows_with_two_late_ones()
    {
        int After(int requests, bool timedOut)
        {
            for (var i = 0; i < requests; i++)
                NetworkRequestConfig.OnRequestDone(timedOut);
            return NetworkRequestConfig.TIMEOUT;
        }
        // The elements run in order and build on one another. One late request leaves 27 as it is,
        // and so do the 20 punctual ones after it; the second late one raises it to 29, and 200
        // punctual ones bring it down to 10.
        Assert.Equal(
            [27, 27, 27, 29, 10],
            [After(12, false), After(1, true), After(20, false), After(1, true), After(200, false)]
        );
    }

    [Fact]
    public void Pushes_become_typed_events_and_a_dropped_socket_reconnects_with_the_token()
    {
        // In turn: no payload, a number where the id should be text, an unknown type, and one that
        // fits. The good frame comes last, so its event ends the wait only after the others were
        // sent.
        string[] frames =
        [
            """{"type":"lobby_invite"}""",
            """{"type":"lobby_invite","payload":{"lobbyId":7}}""",
            """{"type":"no_such_push","payload":{}}""",
            """{"type":"lobby_invite","payload":{"lobbyId":"L1"}}""",
        ];
        server.Answer = async context =>
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            // The current call is already counted, so this drops the first connection and lets the
            // second one through.
            if (server.Calls.Count == 1)
            {
                context.Abort();
                return;
            }
            foreach (var frame in frames)
                await socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, default);
            // Waits on the client so that the socket stays open; returning would dispose of it.
            await socket.ReceiveAsync(new byte[16], default);
        };
        List<string> invited = [];
        GameEvents.LobbyInvite.Subscribe(invite => invited.Add(invite.lobbyId));
        client.InitializeWebsocket("p1");

        Assert.True(new HeadlessHost { RealTime = true }.RunUntil(() => events.Count > 0, 30));
        // Only the frame that fits its record is raised; the others are told and raise nothing.
        Assert.Equal(["L1"], invited);
        Assert.Equal([GameEvents.LobbyInvite.Name], events);
        Assert.Equal(2, Logged.Forgive("The backend's push does not fit: push lobby_invite"));
        Assert.Single(Logged.Lines, line => line.Text.Contains("Push of an unknown type ignored: no_such_push"));
        // Two connections were made, and the second handshake carries the token as well.
        Assert.Equal(["old-token", "old-token"], server.Calls.Select(call => call.Headers["x-token"]));
        Assert.Single(Logged.Lines, line => line.Text.Contains("Websocket error received"));
    }

    [Fact]
    public void A_push_channel_that_stays_down_is_tried_less_and_less_often_and_told_once()
    {
        var attempts = new List<double>();
        server.Answer = context =>
        {
            // Noted in engine time, which RunFor moves forward, and under a lock because the
            // server calls this from its own threads.
            lock (attempts)
                attempts.Add(Time.Now);
            context.Abort();
            return Task.CompletedTask;
        };
        client.InitializeWebsocket("p1");
        // The ten waits add up to 181 seconds, so the rest of the 600 shows that no further
        // attempt is made.
        RunFor(600);

        // One attempt, then ten more after 1, 2, 4, 8, 16 and 30 s waits; after those only focus tries again.
        double[] waits = [.. attempts.Zip(attempts.Skip(1), (first, next) => next - first)];
        // Eleven attempts give ten gaps, rounded because an attempt can only start on a frame.
        Assert.Equal([1, 2, 4, 8, 16, 30, 30, 30, 30, 30], waits.Select(wait => Math.Round(wait)));
        // Every attempt fails, but only one error and one closing are logged.
        Assert.Single(Logged.Lines, line => line.Text.Contains("Websocket error received"));
        Assert.Single(Logged.Lines, line => line.Text.Contains("Websocket closed"));
    }
}
