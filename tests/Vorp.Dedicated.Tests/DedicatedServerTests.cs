/*
 * Plays matches on a real server process from a client in this one and checks what each side makes
 * of the other. A test starts with Launch, which returns once the server has reported that it
 * listens; Connect then logs the client in at the reported port, and WaitFor runs this process's
 * frames until a condition holds. Results are read from the client's own world, from the server's
 * reports and from its log. The clock, the server and the map are shared by the helpers, so Launch
 * has to come before Connect, and a change of map before Launch.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Server;
using Vorp.Backend.Accounts;
using Vorp.Protocol;
using Xunit.Abstractions;
using static CharacterNetworkSystem;

namespace Qel.Tests;

/// <summary>This process as the client of a match server in another, over UDP and in real time.</summary>
public sealed partial class DedicatedServerTests(ITestOutputHelper output) : JoiningTest
{
    /// <summary>
    /// Launch gives the server Session for the seated player and OtherSession for Other, so a test
    /// can log in as either of them or mix the two up.
    /// </summary>
    private const string Session = "own session";
    private const string Other = "other-player";
    private const string OtherSession = "other session";

    /// <summary>
    /// The server keeps its own time in another process, so the frames here have to last as long as
    /// they claim for the two to stay in step.
    /// </summary>
    private readonly HeadlessHost clock = new() { RealTime = true };
    /// <summary>
    /// Null until Launch assigns it, which Dispose has to allow for when a test fails earlier.
    /// </summary>
    private MatchServerProcess? server;
    private string map = Map;

    public override void Dispose()
    {
        // The log is read before the server is disposed of. Repeated lines are dropped and at most
        // 200 are written, so that one recurring message cannot bury the rest.
        output.WriteLine(string.Join('\n', server?.Log.Distinct().Take(200) ?? []));
        server?.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("VorpWar")]
    [InlineData("GemRush")]
    public void A_client_moves_by_prediction_among_moving_bots(string mode)
    {
        Launch(mode);
        Connect(Session, Profile.PlayerId);
        // Five bots are needed here because the check of their movement further down asks for five
        // that have moved, out of those noted in starts.
        WaitFor(() => IsPlaying && Bots().Count >= 5 && Me.inputState == InputState.ALLOW_ALL);
        var starts = Bots().ToDictionary(bot => bot, bot => bot.Object.Position);
        var errors = new List<float>();
        Instance!.PredictionChecked += errors.Add;

        // The first step is taken in the tick of the input, before the server can have answered.
        var (start, tick) = (Me.Object.Position, Instance.CurrentTick);
        Walk();
        WaitFor(() => Instance.CurrentTick > tick);
        // A loaded machine may run several ticks in one frame, and the ones after the input slow the walk down again;
        // the step itself stays.
        var stepped = Me.Object.Position - start;
        // Height is left out, so that settling onto the ground does not pass for a step.
        Assert.True(new Vector2(stepped.X, stepped.Z).Length() > 0.005f, $"{stepped}");
        var farthest = 0f;
        WaitFor(() =>
        {
            // The direction turns after every 15 checks: counts 0 to 14 give 1, 15 to 29 give -1,
            // and so on. Prediction is thus tested through changes of direction and not only on a
            // steady walk.
            Walk(errors.Count / 15 % 2 == 0 ? 1 : -1);
            farthest = MathF.Max(farthest, Vector3.Distance(start, Me.Object.Position));
            return errors.Count >= 90;
        });

        // With 90 errors in order, index 45 is the upper of the two middle ones. The handler is
        // still attached and would append unsorted values, but no frame runs between here and the
        // last read of the list.
        errors.Sort();
        output.WriteLine($"Prediction errors: median {errors[45]} m, worst {errors[^1]} m");
        // A client that stood still would predict its place perfectly, so the small median counts
        // only if it really walked.
        Assert.True(farthest > 1);
        Assert.InRange(errors[45], 0, 0.01f);
        WaitFor(() => starts.Count(bot => Vector3.Distance(bot.Key.Object.Position, bot.Value) > 3) >= 5);
        // The report counts one player although at least five bots are in the match, so bots are
        // not among its players.
        WaitFor(() => server.Latest("health").GetBool("healthy") && server.Latest("health").GetInt("players") == 1);

        Manager.StopClient();
        // The end of its input is what tells the server to finish. Dispose would kill it, which
        // could not show that it ends by itself with code 0.
        server.CloseInput();
        WaitFor(() => server.ExitCode is not null);
        Assert.Equal(0, server.ExitCode);
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void A_client_cannot_outrun_time_respawn_at_will_or_send_nonsense()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying);
        var (me, applied) = (Me, 0);
        // Snapshots of other characters leave the number as it was, so applied is the frame that
        // the server last reported for this client's character.
        NetClient.Handlers.Register<CharacterSnapshotMessage>(
            (_, message) => applied = message.snapshot.networkId == me.NetId ? message.snapshot.gameFrame : applied
        );

        const int first = 1_000_000;
        // One message carries 600 inputs, numbered 1,000,000 to 1,000,599, which is far more than
        // the time that has passed allows.
        SendInputs([.. Enumerable.Range(first, 600).Select(tick => Inputs.Zero with { GameFrameNumber = tick })]);
        WaitFor(() => applied >= first);
        // Had the server run the whole batch at once, the difference would be 599. At most 35
        // frames may have been applied when the first of them shows.
        Assert.InRange(applied - first, 0, 35);

        NetworkPlayerController.Instance!.CmdSpawnCharacter("VORP_CHARACTER", Profile.PlayerId, false);
        WaitFor(() => server.Log.Any(line => line.Contains("asked for a new character out of turn")));
        Assert.True(me.IsAlive());

        // Frame 2,000,000 lies past the last one sent above, so the input is no repeat of an
        // earlier one; what is wrong with it is the view point that is not a number.
        SendInputs([Inputs.Zero with { GameFrameNumber = 2 * first, LookAt = new Vector3(float.NaN) }]);
        WaitFor(() => !NetClient.IsConnected);
        // ExitCode is null while the process runs: the client is dropped, and the match goes on
        // without it.
        Assert.Null(server.ExitCode);

        // The message goes straight to the connection and not through the character's own inputs,
        // so nothing on this side paces or alters it.
        void SendInputs(Inputs[] inputs) =>
            NetClient.Send(
                new CharacterInputMessage
                {
                    networkId = me.NetId,
                    inputs = inputs,
                    bufferCount = inputs.Length,
                }
            );
    }

    [Fact]
    public void A_client_hears_of_its_death_and_comes_back_where_the_server_puts_it()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying);

        NetworkPlayerController.Instance!.CmdSuicide();
        WaitFor(() => Me.CurrentState is CharacterDieState);
        // The wait to respawn has to be over before the command is given; the extra half second is
        // a margin.
        clock.RunFor(CharacterController.RespawnDelay + 0.5f);
        Me.AddLocalInputs(Inputs.Zero with { Command = Commands.Respawn });
        WaitFor(() => Me.CurrentState is CharacterBattleState && !Me.IsDead);

        // Starts empty and is filled only from here on, so a snapshot from before the respawn
        // cannot satisfy the comparison.
        var onServer = SnapShot.Empty;
        NetClient.Handlers.Register<CharacterSnapshotMessage>(
            (_, message) => onServer = message.snapshot.networkId == Me.NetId ? message.snapshot : onServer
        );
        // The client may come back by its own prediction, so the server has to report the same
        // state and a place within half a metre of it.
        WaitFor(() =>
            onServer.currentState == Me.CurrentStateByte
            && Vector3.Distance(onServer.MotorState.Position, Me.Object.Position) < 0.5f
        );
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void A_client_counts_its_wait_to_come_back_from_the_servers_fall_and_comes_back_with_it()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying);

        NetworkPlayerController.Instance!.CmdSuicide();
        WaitFor(() => Me.CurrentState is CharacterDieState);
        // Had the news of the fall taken two seconds to arrive, the wait would still count from the server's tick of it.
        clock.RunFor(2);
        // By this clock the fall has only just happened, two seconds later than by the ticks. A
        // wait counted from it would still be running when the one below ends.
        Me.LastDeathTime = Time.Real;
        var tickSeconds = QelNetworkSimulator.Instance!.FixedDeltaTime;
        // The ticks since the state began, times the length of a tick, give the seconds since the
        // fall as the server dates it.
        WaitFor(() => (Instance!.CurrentTick - Me.StateTick) * tickSeconds > CharacterController.RespawnDelay + 0.1f);

        // So a request that the server takes is not turned down here for a wait counted from the news.
        Me.AddLocalInputs(Inputs.Zero with { Command = Commands.Respawn });
        clock.RunFor(2 * tickSeconds);
        Assert.IsType<CharacterBattleState>(Me.CurrentState);
        // Noted at every change of state, because a short fall back into death could be over
        // before the last assertions look.
        var fellAgain = false;
        Me.OnStateChangeEvent += _ => fellAgain |= Me.CurrentState is CharacterDieState;
        WaitFor(() => !Me.IsDead && Me.inputState == InputState.ALLOW_ALL);
        clock.RunFor(1);
        Assert.False(fellAgain);
        Assert.IsType<CharacterBattleState>(Me.CurrentState);
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void Only_a_players_own_unused_session_lets_them_in()
    {
        Launch("VorpWar");

        // The session is valid, but it belongs to the other player, so the pair is refused.
        ExpectRefusal(OtherSession, Profile.PlayerId);

        // Authenticated as the other player, this client then sends its profile's id with the join.
        Connect(OtherSession, Other);
        WaitFor(() =>
            server.Log.Any(line => line.Contains("tried to join as another player")) && !NetClient.IsConnected
        );
        // The same pair was let in by authentication just above, so it is refused now because that
        // login used the session up, even though the join failed.
        ExpectRefusal(OtherSession, Other);

        // The first refusal named this player too, yet it has not spent the player's own session.
        Connect(Session, Profile.PlayerId);
        WaitFor(() => NetworkPlayerController.LocalPlayer is not null);

        void ExpectRefusal(string session, string player)
        {
            Connect(session, player);
            WaitFor(() => Logged.Forgive("Authentication Response: Invalid Credentials") > 0);
        }
    }

    [Fact]
    public void A_server_that_nobody_joins_ends_by_itself()
    {
        Launch("VorpWar", "--empty-time", "1");

        // Nobody connects and the input stays open, so the empty time of 1 is what ends the
        // server.
        WaitFor(() => server.ExitCode is not null);

        Assert.Equal(0, server.ExitCode);
    }

    private static List<BotCharacter> Bots() => [.. Instance!.GetQelCharacterList().OfType<BotCharacter>()];

    [Fact]
    public void A_guest_of_a_backend_in_development_joins_a_match_that_it_was_not_placed_in_and_plays()
    {
        const string guestKey = "the match's guest key";
        Launch("VorpWar", guestKey, seated: false);

        // A guest's session holds for one key and one player: the first attempt has the wrong key,
        // the second the right key but another player's id.
        ExpectRefusal(MatchGuestPass.SessionFor("another key", Profile.PlayerId));
        ExpectRefusal(MatchGuestPass.SessionFor(guestKey, Other));
        Connect(MatchGuestPass.SessionFor(guestKey, Profile.PlayerId), Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);

        // The guest was given no team on the command line, so either one will do.
        Assert.Contains(Me.Team, new[] { 1, 2 });
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));

        void ExpectRefusal(string session)
        {
            Connect(session, Profile.PlayerId);
            WaitFor(() => Logged.Forgive("Authentication Response: Invalid Credentials") > 0);
        }
    }

    /// <summary>
    /// A plain list of extra arguments lands here, while a call that names seated takes the longer
    /// overload.
    /// </summary>
    [MemberNotNull(nameof(server))]
    private void Launch(string mode, params string[] more) => Launch(mode, "", seated: true, more);

    /// <param name="guestKey">The key of the guests' sessions; none when empty.</param>
    /// <param name="seated">
    /// Whether this client's player is one of the match's; otherwise the match is another player's, and this one is
    /// only on the roster, as a backend in development puts a guest there.
    /// </param>
    [MemberNotNull(nameof(server))]
    private void Launch(string mode, string guestKey, bool seated, params string[] more)
    {
        // The credential names this client's player whether seated or not, so a guest is known to
        // the backend's side of the match.
        var credential = OnBackend(db =>
            ServerCredentials.Issue(db, "match", TimeSpan.FromHours(1), [Profile.PlayerId, Other])
        );
        var own = seated ? Profile.PlayerId : "someone else";
        // The field is set before the wait, so Dispose can end the process even if it never gets
        // as far as listening.
        var launched = server = new MatchServerProcess(
            credential,
            new JsonObject { [own] = Session, [Other] = OtherSession },
            [
                "--backend",
                Backend.Address,
                "--mode",
                mode,
                "--map",
                map,
                "--team",
                own,
                "--team",
                Other,
                "--health-interval",
                "1",
                .. more,
            ],
            guestKey
        );
        WaitFor(() => launched.Latest("listening") is not null);
    }

    /// <param name="port">Where to reach the server, if not at its own port.</param>
    private void Connect(string session, string player, int? port = null)
    {
        // A test may connect several times, so the earlier client is stopped first. The session
        // and player are static and have to be in place before the new client starts.
        Manager.StopClient();
        (FleetAuthenticator.sessionId, FleetAuthenticator.playerId) = (session, player);
        Manager.Port = port ?? server!.Latest("listening").GetInt("port");
        Manager.StartClient();
    }

    /// <summary>
    /// The compiler fills in text with the source of the condition, so a failure names what never
    /// came true. The limit is 60 seconds unless the caller gives another.
    /// </summary>
    private void WaitFor(
        Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string text = "",
        float seconds = 60
    ) => Assert.True(clock.RunUntil(condition, seconds), $"Never came true: {text}");
}
