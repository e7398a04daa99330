/*
 * Starts a network simulator inside a stepped engine loop and checks when it ticks, how long a
 * step lasts and which announcements become objects. StartSimulator puts the simulator and its
 * subsystems on one scene object; StartHostWithSpawnables first registers an asset and starts a
 * host, then calls it. Probe subsystems write what they are told into the list the test passes in,
 * so order is checked by comparing that list. Nothing moves until a test calls Step, RunFor or
 * RunUntil.
 */
using System.Text;
using Qel.Engine.Networking;

namespace Qel.Tests;

/// <summary>The tick and the spawning of simulated objects, on a host.</summary>
public sealed class SimulatorTests : EngineTest
{
    private readonly List<string> calls = [];

    /// <summary>
    /// The simulator reads its rates from the configuration, so it must be loaded before one
    /// starts. xUnit builds a new instance for each case, which also undoes the section edited by
    /// the step test.
    /// </summary>
    public SimulatorTests() => ShippedConfig.Load();

    [Fact]
    public void Subsystems_are_set_up_in_scene_order_and_tick_by_rank()
    {
        Spawn(new NetSession()).StartHost();
        Step(2);
        var simulator = StartSimulator(new Probe("low", 0, calls), new Probe("high", 999, calls));
        // The counter reaches 2 once ticks 0 and 1 have run, so each probe logs two ticks.
        RunUntil(() => simulator.CurrentGameFrame == 2);

        // Set-up follows the order of the components, low before high, while ticks run from the
        // highest Order down, 999 before 0.
        Assert.Equal(["after low", "after high", "high 0", "low 0", "high 1", "low 1"], calls);
        Assert.True(simulator.IsSynced);
        Assert.Single(simulator.ReadyConnections);
        Assert.Equal(
            (true, false, false),
            (QelNetworkSimulator.IsHost, QelNetworkSimulator.IsServer, QelNetworkSimulator.IsClient)
        );
    }

    [Fact]
    public void An_unsynchronised_client_counts_ticks_but_runs_none()
    {
        // No session is started here, so the simulator has nothing to synchronise with: the frame
        // counter still reaches 3, but OnTick is not called.
        var simulator = StartSimulator(new Probe("any", 0, calls));
        RunUntil(() => simulator.CurrentGameFrame == 3);

        Assert.Equal(["after any"], calls);
    }

    [Fact]
    public void Missing_tick_settings_take_their_defaults_and_a_rate_may_be_below_one()
    {
        var settings = System.Text.Json.JsonSerializer.Deserialize(
            """{ "global": { "client_min_tick_fps": 0.5 }, "modules": [] }""",
            GameDataContext.Default.SimulatorSettings
        )!;

        Assert.Equal(
            new SimulatorSettings.Global(ClientMinTickFps: 0.5f, TickFps: 30, ServerFps: 20, JitterFrameSize: 4),
            settings.Globals
        );
    }

    /// <summary>
    /// The expected pairs follow from tick rate 30 and server rate 20. Without an option a
    /// dedicated server steps at 1/20 = 0.05 while its simulated delta stays 1/30; a host uses 1/30
    /// for both. With 60 given, the server changes only its step, the host both values.
    /// </summary>
    [Theory]
    [InlineData(false, "", 0.05f, 1f / 30)]
    [InlineData(false, "60", 1f / 60, 1f / 30)]
    [InlineData(true, "", 1f / 30, 1f / 30)]
    [InlineData(true, "60", 1f / 60, 1f / 60)]
    public void The_step_depends_on_the_role_and_the_command_line(bool host, string option, float step, float simulated)
    {
        // A dedicated server runs at its own rate, which differs from the tick's here.
        ShippedConfig.Load(
            (key, section) =>
            {
                if (key == "NETWORK_SIMULATOR")
                    section["global"]!["server_fps"] = 20;
            }
        );
        App.Arguments = ["-TickFPS", option];
        // Port 0 lets the system pick a free port, so the test does not collide with another
        // listener.
        var session = Spawn(new NetSession { Transport = new UdpTransport { Port = 0 } });
        if (host)
            session.StartHost();
        else
            session.StartServer();

        var simulator = StartSimulator();

        Assert.Equal((step, simulated), (Time.FixedStep, simulator.FixedDeltaTime));
    }

    [Fact]
    public void An_announced_object_is_made_once_a_failed_one_may_be_announced_again_and_a_list_ends_at_a_known_one()
    {
        var simulator = StartHostWithSpawnables();

        NetServer.SendToAll(Announcement(guid: 1, "Thing"));
        NetServer.SendToAll(Announcement(guid: 1, "Thing"));
        // "Missing" is in the simulator's list but not in the asset catalogue, so making it fails
        // and guid 2 stays free for a later announcement.
        NetServer.SendToAll(Announcement(guid: 2, "Missing"));
        RunFor(0.2f);
        Logged.Forgive("Missing");
        // The list stops at the first object already made here.
        NetServer.SendToAll(
            new SyncedSpawnListMessage
            {
                SpawnMessages = [Announcement(2, "Thing"), Announcement(1, "Thing"), Announcement(3, "Thing")],
            }
        );
        RunFor(0.2f);

        var things = SceneDirector.FindAll<Thing>();
        Assert.Equal(
            [(1u, Vector3.One), (2u, Vector3.One)],
            things.Select(thing => (thing.GUID, thing.Object.Position))
        );
        // The table of spawned objects follows both changes: guid 1 is filed anew under 9, and the
        // destroyed object's entry goes, which leaves 9 alone.
        things[0].TryAssignGUID(9);
        things[1].Object.DestroyNow();
        Assert.Equal([9u], simulator.SpawnedObjects.Keys);
    }

    [Fact]
    public void A_server_spawns_nothing_for_a_client_unless_a_subsystem_vouches()
    {
        var simulator = StartHostWithSpawnables();

        // Both messages go from the host's client to its server. The probe vouches only for guid
        // 77, so guid 1 is dropped.
        NetClient.Send(Announcement(guid: 1, "Thing"));
        NetClient.Send(Announcement(Probe.Vouched, "Thing"));
        RunFor(0.2f);

        Assert.Equal([Probe.Vouched], simulator.SpawnedObjects.Keys);
    }

    [Fact]
    public void An_object_that_nothing_announced_is_adopted_when_a_replica_comes_and_once_only()
    {
        var simulator = StartHostWithSpawnables();
        // With local authority the object is registered by itself; the one without it stays out of
        // the table until a replica is spawned.
        var announced = Spawn(new Thing { HasLocalAuthority = true });
        Step();
        var quiet = Spawn(new Thing());
        Step();
        Assert.Equal([announced.GUID], simulator.SpawnedObjects.Keys);

        // The second replica shows that adoption is not repeated: the probe must have heard of
        // each object once.
        foreach (var name in (string[])["First", "Second"])
        {
            NetServer.Spawn(new SceneObject(name).With(new Replica(name)).Spawn());
            Step(2);
        }

        Assert.Equal(new[] { announced.GUID, quiet.GUID }.Order(), simulator.SpawnedObjects.Keys.Order());
        Assert.Equal(
            [$"spawned {announced.GUID}", $"spawned {quiet.GUID}"],
            calls.Where(call => call.StartsWith("spawned"))
        );
    }

    /// <summary>
    /// The table id is an index into the spawnableObjects of StartSimulator, "Missing" at 0 and
    /// "Thing" at 1, so the two must change together. An address other than "Thing" gives 0.
    /// </summary>
    private static NetworkObjectSpawnMessage Announcement(uint guid, string address) =>
        new()
        {
            GUID = guid,
            addressableTableId = (ushort)(address == "Thing" ? 1 : 0),
            position = Vector3.One,
            rotation = Quaternion.Identity,
            spawnArguments = new EmptySpawnArgs(),
        };

    private static QelNetworkSimulator StartSimulator(params Component[] systems)
    {
        var simulator = new QelNetworkSimulator { spawnableObjects = ["Missing", "Thing"] };
        new SceneObject().With([simulator, .. systems]).Spawn();
        return simulator;
    }

    private QelNetworkSimulator StartHostWithSpawnables()
    {
        AssetCatalog.Register("Thing", () => new SceneObject().With(new Thing { AddressableAddress = "Thing" }));
        Spawn(new NetSession()).StartHost();
        Step(2);
        var simulator = StartSimulator(new Probe("any", 0, calls));
        Step();
        return simulator;
    }

    private sealed class Thing : QelNetworkSimulatedObject
    {
        public override ISpawnMessageArguments CreateSpawnMessageArguments() => new EmptySpawnArgs();

        public override ISnapshot? TakeSnapshot(ulong tick) => null;
    }

    private sealed class Probe(string name, int order, List<string> calls) : Component, ISimulationSubSystem
    {
        public const uint Vouched = 77;

        public INetworkSimulator? NetworkSimulator { get; private set; }

        public string Name => name;

        /// <summary>
        /// Hides the member of the same name in Component; the simulator reads this one through the
        /// interface.
        /// </summary>
        public new int Order => order;

        public void Initialize(INetworkSimulator simulator) => NetworkSimulator = simulator;

        public void AfterInitalize(INetworkSimulator simulator) => calls.Add($"after {name}");

        public void OnTick(float deltaTime, int currentTick) => calls.Add($"{name} {currentTick}");

        /// <summary>
        /// Only the guid decides; sender and address are ignored.
        /// </summary>
        public bool AllowsClientSpawn(Connection sender, string address, in NetworkObjectSpawnMessage message) =>
            message.GUID == Vouched;

        public void InitializeToTick(int tick) { }

        public void OnUpdate(float deltaTime) { }

        public void OnSimulatedNetworkObjectInstantiated(
            INetworkSimulatedObject simObject,
            INetMessage spawnMessage
        ) { }

        public void OnSimulatedNetworkObjectSpawn(INetworkSimulatedObject simulatedObject) =>
            calls.Add($"spawned {simulatedObject.GUID}");

        public void OnSimulatedNetworkObjectDestroyed(INetworkSimulatedObject simulatedObject) { }

        public void DebugPrint(StringBuilder sb) { }
    }
}
