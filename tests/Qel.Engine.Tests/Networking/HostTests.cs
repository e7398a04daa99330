/*
 * Runs a real server, alone or as a host with its own client, and checks spawning, synced state,
 * remote calls, authentication and message handling. StartHost waits until the host's player
 * exists, Join connects a raw client that sends chosen messages and records what it hears, and
 * SpawnOnServer puts a component into the world. Messages take effect only as Step or a similar
 * call advances the frames, so tests act, step and then compare. Journals on the session and on
 * the pawns record the order of callbacks.
 */
using Qel.Engine.Networking;
using Qel.NetPeer;

namespace Qel.Engine.Tests.Networking;

public sealed partial class HostTests : EngineTest
{
    private readonly YardSession session;

    public HostTests() => session = YardSession.Create();

    [Fact]
    public void A_host_joins_its_own_scene_without_a_socket_and_can_run_again()
    {
        // The second run uses the same session, so anything left over from the first would show in
        // its journals or in the spawned replicas.
        for (var run = 0; run < 2; run++)
        {
            session.Journal.Clear();
            var player = StartHost();
            Assert.Equal((NetMode.Host, 0), (Net.Mode, NetServer.Port));
            Assert.Equal(["server", "authority", "client", "player"], player.Journal);

            player.CmdRename("Ada");
            player.RpcOthers();
            player.RpcOwner();
            player.RpcAll(["x"], null);
            Step();
            Assert.Equal("Ada", player.Title);
            // The first four entries come from joining. RpcOthers adds none, because the host's
            // own client is the only one connected.
            Assert.Equal(["owner", "all:x:"], player.Journal[4..]);

            session.StopHost();
            Step();
            Assert.Equal(["server:Yard", "joined:0", "client:Yard", "left:0"], session.Journal);
            Assert.Equal(["-client", "-server"], player.Journal[6..]);
            Assert.False(player.IsAlive());
            Assert.Empty(Replica.Spawned);
        }
    }

    [Theory]
    [InlineData(true, "server", "server client")]
    [InlineData(false, "server authority", "server authority")]
    public void Only_a_dedicated_server_has_authority_over_what_nobody_owns(bool host, string atOnce, string later)
    {
        if (host)
            StartHost();
        else
            session.StartServer();

        var pawn = SpawnOnServer(new Pawn());

        Assert.Equal((true, host, !host), (pawn.IsServer, pawn.IsClient, pawn.HasAuthority));
        Assert.Equal(atOnce, string.Join(' ', pawn.Journal));
        // On a host the client side of a spawn follows in the next step, so the journal is
        // compared before and after it.
        Step();
        Assert.Equal(later, string.Join(' ', pawn.Journal));
    }

    [Theory]
    [InlineData(true, 10, 1)]
    [InlineData(false, 50, 0)]
    public void A_hook_runs_at_once_on_a_host_and_not_again_from_inside(bool host, int score, int hooks)
    {
        if (host)
            StartHost();
        else
            session.StartServer();
        var pawn = SpawnOnServer(new CappedPawn { Score = 3 });

        // Setting the value it already has runs no hook. Setting 50 on a host runs the hook once,
        // which lowers the score to 10 without running again; on a dedicated server no hook runs
        // and 50 stays.
        pawn.Score = 3;
        pawn.Score = 50;

        Assert.Equal((score, hooks), (pawn.Score, pawn.Hooks));
    }

    [Fact]
    public void A_change_sends_the_mask_and_the_changed_values_with_bits_that_continue_the_bases()
    {
        session.StartServer();
        using var client = Join();
        var pawn = SpawnOnServer(new CappedPawn());

        pawn.Flag = 9;
        Step(2);

        var update = Assert.Single(client.Heard<Control.Update>());
        // The expected bytes are the part's index, a count, the lists, the mask twice and the
        // value 9. The count 0x1A is 26, one more than the 25 bytes after it (8 + 8 + 8 + 1). The
        // mask's 4 is bit 2, since the base class's properties take the bits below.
        const string lists = "0000000000000000";
        const string mask = "0400000000000000";
        Assert.Equal($"00 1A000000 {lists} {mask} {mask} 09".Replace(" ", ""), Convert.ToHexString(update.State));
    }

    [Fact]
    public void An_unspawned_object_can_be_spawned_again_and_a_destroyed_one_keeps_its_id()
    {
        StartHost();
        var pawn = SpawnOnServer(new Pawn());
        var first = pawn.NetId;
        Step();

        NetServer.Unspawn(pawn.Object);
        // Unspawning clears the id, so the next spawn hands out a new one, first + 1. Destroying
        // leaves that id on the component, although it can no longer be looked up.
        Assert.Equal((0u, false, null), (pawn.NetId, pawn.IsServer, Replica.Find(first)));
        NetServer.Spawn(pawn.Object);
        Step();
        pawn.Object.DestroyNow();

        Assert.Equal("server client -client -server server client -client -server", string.Join(' ', pawn.Journal));
        Assert.Equal((first + 1, null), (pawn.NetId, Replica.Find(first + 1)));
    }

    [Fact]
    public void Readiness_for_an_earlier_scene_does_not_count()
    {
        session.StartServer();
        using var client = Join();
        NetServer.ChangeScene("Yard");
        Step(3);

        // Join already sent serial 0, as there was no scene yet. Sending it again after the change
        // must not bring any spawns; only the serial from the LoadScene message does.
        client.Send(new Control.Ready(0));
        Step();
        Assert.Empty(client.Heard<Control.Spawn>());

        client.Send(new Control.Ready(client.Heard<Control.LoadScene>().Single().Serial));
        Step();
        Assert.Equal(2, client.Heard<Control.Spawn>().Count);
    }

    /// <summary>
    /// The second guess is the right password, and it still does not let the client in after a
    /// wrong one.
    /// </summary>
    [Theory]
    [InlineData("skips it", 0.1f)]
    [InlineData("guesses twice", PasswordCheck.RefusalDelay + 0.1f)]
    [InlineData("says nothing", 31f)]
    public void A_client_that_does_not_authenticate_reaches_no_handler_and_is_dropped(string conduct, float seconds)
    {
        session.StartServer();
        NetServer.Handlers.Register<Note>((_, _) => Assert.Fail("The note got through."));
        using var client = new RawClient();
        if (conduct == "guesses twice")
        {
            client.Send(new PasswordCheck.Request("wrong"));
            client.Send(new PasswordCheck.Request(PasswordCheck.Right));
        }
        if (conduct != "says nothing")
            client.Send(new Note(1));
        Step();
        // Sent while the client is still waiting to be dropped: broadcasts must pass by those who
        // have not authenticated.
        NetServer.SendToAll(new Note(2));

        RunFor(seconds);

        Assert.Empty(client.Heard<Note>());
        Assert.True(client.IsClosed);
        Assert.Empty(session.Journal);
    }

    [Fact]
    public void Mangled_messages_never_disturb_the_server()
    {
        var player = StartHost();
        // A fixed seed makes the damage repeatable.
        var random = new Random(7);
        var dropped = 0;
        for (var round = 0; round < 2000; round++)
        {
            using var client = Join();
            var own = SpawnOnServer(new Pawn(), NetServer.Connections[^1]);
            var hash = WireHash.Call(typeof(Pawn), nameof(Pawn.CmdRename));
            var bytes = RawClient.Pack(new Control.Call(own.NetId, 0, hash, new byte[] { 3, 0, 65, 66 }));
            // One byte is overwritten, perhaps with its own value, and zero to two bytes are cut
            // from the end. Some messages therefore stay valid, which is why fewer than 2000
            // clients are dropped.
            bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            client.Send(bytes[..random.Next(bytes.Length - 2, bytes.Length + 1)]);
            Step(2);
            // The pawn belongs to the client, so its death shows that the server dropped the
            // connection.
            dropped += own.IsAlive() ? 0 : 1;
        }
        // The last client is disposed when its round ends; this step lets the server notice before
        // the connections are compared.
        Step();

        Assert.InRange(dropped, 1000, 1999);
        Assert.Equal([NetServer.LocalConnection!], NetServer.Connections);
        Assert.Equal("new", player.Title);
    }

    [Fact]
    public void A_call_sent_the_wrong_way_or_a_failing_handler_is_logged_and_ends_nothing_else()
    {
        var player = StartHost();
        NetServer.Handlers.Register<Note>((_, _) => throw new InvalidOperationException("Broken handler"));
        using var client = Join();

        client.Send(new Note(1));
        // The server is sent a call that is meant to run on clients. It must be logged and not
        // run, and both connections must remain.
        client.Send(new Control.Call(player.NetId, 0, WireHash.Call(typeof(Pawn), "RpcOwner"), default));
        Step();

        ExpectError("Broken handler");
        ExpectError("RPC RpcOwner called on server.");
        Assert.DoesNotContain("owner", player.Journal);
        Assert.Equal(2, NetServer.Connections.Count);
    }

    /// <summary>
    /// A note is one int of 4 bytes. Reading 2 lets the handler finish but leaves bytes over, and
    /// reading 8 fails inside ReadRaw before heard is raised; both end the connection.
    /// </summary>
    [Theory]
    [InlineData(sizeof(int), false)]
    [InlineData(sizeof(short), true)]
    [InlineData(sizeof(long), true)]
    public void A_handler_that_reads_its_message_itself_must_read_it_to_its_end(int reads, bool hangsUp)
    {
        session.StartServer();
        var heard = 0;
        NetServer.Handlers.RegisterReader<Note>(
            (_, reader) =>
            {
                reader.ReadRaw(reads);
                heard++;
            }
        );
        using var client = Join();

        client.Send(new Note(1));
        RunFor(0.5f);

        Assert.Equal(hangsUp ? 0 : 1, NetServer.Connections.Count);
        Assert.Equal(hangsUp && reads > sizeof(int) ? 0 : 1, heard);
    }

    [Fact]
    public void Pings_give_the_round_trip()
    {
        session.StartServer();
        using var client = Join();
        Step(6);

        // Six steps pass before the reply and one more delivers it, so the expected time is 7
        // frames of 1/60 s, about 0.117 s.
        client.Send(new Control.Pong(client.Heard<Control.Ping>()[0].SentAt));
        Step();

        var connection = NetServer.Connections[0];
        Assert.Equal(7 / 60.0, connection.RoundTripTime, 4);
    }

    [Fact]
    public void Statistics_hear_of_each_message_with_its_size_and_recipients()
    {
        StartHost();
        using var client = Join();
        List<MessageReport> reports = [];
        Net.MessageSent += reports.Add;
        Net.MessageReceived += reports.Add;

        NetServer.SendToAll(new Note(1), Channel.Unreliable);
        Step();

        // The send has two recipients, the host's own client and the raw one. Only the host's
        // client reports receiving it, as the raw client works outside Net.
        Assert.Equal(
            [new(typeof(Note), Channel.Unreliable, 6, 2), new MessageReport(typeof(Note), Channel.Unreliable, 6, 1)],
            reports.Where(report => report.Type == typeof(Note))
        );
    }

    [Fact]
    public void Changes_written_in_place_are_the_update_that_the_message_encodes()
    {
        session.StartServer();
        // A part with nothing to send and one that fails are taken back from between the two that change.
        Replica Build(out Pawn first, out Pawn last)
        {
            (first, last) = (new Pawn(), new Pawn());
            var target = new SceneObject().With(new Replica("Test"), first, new Unchanged(), new Faulty(), last);
            NetServer.Spawn(target);
            foreach (var part in target.GetComponents<NetComponent>())
                part.MarkDirty();
            (first.Score, last.Score) = (7, 900_000);
            return Replica.Of(target)!;
        }
        var replica = Build(out _, out _);
        // The twin has the same values and is serialized by hand below, which leaves the replica's
        // own changes pending for PackChanges.
        var twin = Build(out var twinFirst, out var twinLast);

        using var state = new WireWriter();
        foreach (var part in new[] { twinFirst, twinLast })
        {
            using var written = new WireWriter();
            Assert.True(part.OnSerialize(written, initial: false));
            state.WriteByte((byte)part.Index);
            state.WriteBlock(written.Written);
        }
        using var expected = new WireWriter();
        MessageTypes.Pack(expected, new Control.Update(replica.NetId, state.Written));

        using var packed = new WireWriter();
        // A byte already in the writer shows that the changes are appended, and that taking back a
        // part does not touch what came before.
        packed.WriteByte(0xAB);
        Assert.True(NetServer.PackChanges(packed, replica));
        Assert.Equal([0xAB, .. expected.ToArray()], packed.ToArray());
        ExpectError("Writing the state of");

        packed.Clear();
        // The first call used up the changes, so there is nothing left to pack.
        Assert.False(NetServer.PackChanges(packed, replica));
    }

    [Fact]
    public void A_guard_names_the_method_that_it_turns_away()
    {
        Assert.False(Net.RequireServer());

        // The pattern contains this class's name and the start of this method's name, so renaming
        // either breaks it.
        Assert.Matches(
            @"^\[Server\] function 'System.Void .*HostTests::A_guard_\w+\(\)' called when server was not active$",
            Logged.Lines.Single().Text
        );
    }

    [Fact]
    public void Messages_state_and_calls_do_not_allocate()
    {
        StartHost();
        using var client = Join();
        var pawn = SpawnOnServer(new CappedPawn(), NetServer.LocalConnection);
        var heard = 0;
        NetClient.Handlers.Register<Note>((_, note) => heard += note.Number);

        // The first run lets one-time allocations happen, such as those of compiling methods and
        // growing buffers; only the second is measured, and only on this thread.
        Run();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two runs of 100 notes, each with the number 1, prove that the messages were really
        // delivered.
        Assert.Equal(200, heard);

        void Run()
        {
            for (var frame = 0; frame < 100; frame++)
            {
                // The value differs from the frame before and stays below the cap of 10, so each
                // frame has a change to send.
                pawn.Score = frame % 5;
                pawn.CmdFlag((byte)frame);
                NetServer.SendToAll(new Note(1));
                Step();
                client.Discard();
            }
        }
    }

    private static T SpawnOnServer<T>(T component, Connection? owner = null)
        where T : NetComponent
    {
        NetServer.Spawn(new SceneObject().With(new Replica("Test"), component), owner);
        return component;
    }

    /// <summary>
    /// Returns only once the player exists, so its journal already holds the entries from joining.
    /// </summary>
    private Pawn StartHost()
    {
        session.StartHost();
        NetServer.ChangeScene("Yard");
        RunUntil(() => NetClient.Connection?.Player is not null);
        return NetClient.Connection!.Player!.Object.Require<Pawn>();
    }

    private RawClient Join()
    {
        var client = new RawClient();
        client.Send(new PasswordCheck.Request(PasswordCheck.Right));
        // Serial 1 fits the first scene change, so a test that joins after a later one would have
        // to send its own Ready.
        client.Send(new Control.Ready(NetServer.SceneName is null ? 0 : 1));
        Step();
        return client;
    }

    internal readonly record struct Note(int Number) : INetMessage;

    private sealed class Unchanged : NetComponent
    {
        public override bool OnSerialize(WireWriter writer, bool initial)
        {
            // Written before false is returned, so the caller has to take these bytes back.
            writer.WriteUInt64(ulong.MaxValue);
            return initial;
        }
    }

    private sealed class Faulty : NetComponent
    {
        public override bool OnSerialize(WireWriter writer, bool initial)
        {
            // Leaves half-written state behind before failing, which must not reach the packed
            // update.
            writer.WriteInt32(-1);
            throw new InvalidOperationException("No state to give.");
        }
    }

    internal sealed partial class CappedPawn : Pawn
    {
        [Synced]
        public partial byte Flag { get; set; }

        public int Hooks { get; private set; }

        [ToServer(Channel = Channel.Unreliable)]
        public partial void CmdFlag(byte flag);

        protected override void OnScoreChanged(int previous, int current)
        {
            Hooks++;
            // This assignment does not loop, because a hook is not run again from inside itself.
            Score = Math.Min(current, 10);
        }

        private void OnCmdFlag(byte flag) => Flag = flag;
    }
}
