using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Networking;

namespace Qel.Tests;

/// <summary>The funfair's trains, balls and targets, which the server runs for an objective mode.</summary>
public sealed partial class DedicatedServerTests
{
    [Fact]
    public void A_dragon_hunt_client_runs_the_level_objects_within_a_tick_of_the_server()
    {
        var (compared, worst, _) = WatchLevelObjects(stall: false);
        Assert.True(compared >= 60);
        Assert.InRange(worst, 0, 1);
    }

    /// <summary>
    /// A client whose frames take most of a second gets what the server launched meanwhile in one batch with that
    /// object's first states. It must take them: the object registers only with the frame's events, after the frame's
    /// ticks, and its states thrown away meanwhile left it to start from where it was launched, as many ticks behind
    /// the server as the frame was long.
    /// </summary>
    [Fact]
    public void A_client_that_stalls_takes_the_first_states_of_what_was_launched_meanwhile()
    {
        var watch = WatchLevelObjects(stall: true);
        Assert.Contains(watch.Firsts, first => first.CameWithSpawn);
        Assert.All(
            watch.Firsts,
            first =>
                Assert.True(
                    first.Own is { } own && Vector3.Distance(own, first.Server.position) < 0.1f,
                    $"{first.Server}: the client had {first.Own?.ToString() ?? "nothing"}"
                )
        );
        Assert.InRange(watch.Worst, 0, 1);
    }

    private sealed record FirstState(InteractableSnapshotMessage Server, bool CameWithSpawn)
    {
        /// <summary>Where the client had the object at the state's tick, once it has passed it.</summary>
        public Vector3? Own { get; set; }

        public bool Checked { get; set; }
    }

    /// <summary>
    /// Plays a dragon hunt on the funfair and sets each state of the server's level objects against the client's own
    /// of the same tick, until enough were; with <paramref name="stall"/>, every frame takes most of a second, until the
    /// first state of an object launched during the battle, which came in one batch with it, has been set against the
    /// client's.
    /// </summary>
    private (int Compared, float Worst, List<FirstState> Firsts) WatchLevelObjects(bool stall)
    {
        map = "Funfair";
        Launch("DragonHunters");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);
        var system = QelNetworkSimulator.Instance!.GetSubSystem<InteractablesNetworkSystem>()!;
        var placed = system.Registered.Select(each => each.NetId).ToHashSet();
        Dictionary<uint, FirstState> firsts = [];

        // Each state of the server's is set against the client's own of the same tick: before it is taken in, when it
        // comes for a tick that the client has passed; once the client has reached that tick, when it comes early, as
        // it does to a client that runs level with the server.
        var (compared, early, worst) = (0, 0, 0f);
        List<InteractableSnapshotMessage> waiting = [];
        NetClient.Handlers.Register<InteractableSnapshotMessage>(
            (connection, message) =>
            {
                if (!placed.Contains(message.elementId) && !firsts.ContainsKey(message.elementId))
                {
                    var known = system.Registered.Any(each => each.NetId == message.elementId);
                    firsts[message.elementId] = new(message, CameWithSpawn: !known);
                }
                if (system.CurrentTick > message.tick)
                    Compare(message);
                else
                {
                    waiting.Add(message);
                    early++;
                }
                system.OnSnapshotMessage(connection, message);
            }
        );
        try
        {
            WaitFor(
                () =>
                {
                    foreach (var reached in waiting.Where(message => system.CurrentTick > message.tick))
                        Compare(reached);
                    waiting.RemoveAll(message => system.CurrentTick > message.tick);
                    foreach (var first in firsts.Values.Where(first => !first.Checked))
                    {
                        if (system.CurrentTick <= first.Server.tick)
                            continue;
                        first.Own = OwnAt(first.Server.tick, first.Server.elementId) is { elementId: not 0 } own
                            ? own.position
                            : null;
                        first.Checked = true;
                    }
                    if (stall)
                    {
                        // Its team's pinball button, pressed as a hit on it would, launches a ball every few seconds:
                        // the trains alone come too seldom for a short battle to be sure of one in a batch.
                        NetClient.Send(new InteractableElementTriggerMessage { buttonId = (uint)(2 * Me.Team - 1) });
                        Thread.Sleep(800);
                    }
                    return stall ? firsts.Values.Any(first => first.Checked && first.CameWithSpawn) : compared >= 60;
                },
                seconds: 90
            );
        }
        finally
        {
            output.WriteLine(
                $"{compared} states compared, {early} of them early; the worst was {worst} ticks' travel away; "
                    + string.Join(
                        ", ",
                        firsts.Values.Select(first =>
                            $"{first.Server} with spawn {first.CameWithSpawn} own {first.Own}"
                        )
                    )
            );
        }
        return (compared, worst, [.. firsts.Values.Where(first => first.Checked)]);

        InteractableSnapshotMessage? OwnAt(ulong tick, uint id) =>
            system.SnapshotsAt(tick)?.LastOrDefault(each => each.elementId == id);

        // The client's own state is the last one that it keeps for the tick; a state that came late replaced it.
        void Compare(InteractableSnapshotMessage message)
        {
            if (
                OwnAt(message.tick, message.elementId) is not { elementId: not 0 } mine
                || OwnAt(message.tick - 1, message.elementId) is not { } earlier
            )
                return;
            var oneTick = Vector3.Distance(mine.position, earlier.position) + 0.01f;
            worst = MathF.Max(worst, Vector3.Distance(mine.position, message.position) / oneTick);
            compared++;
        }
    }

    [Fact]
    public void Nobody_presses_a_dragon_hunt_target_for_another_player()
    {
        map = "Funfair";
        Launch("DragonHunters");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);

        // The other player, who has no character here, presses the first target far more often than it takes: were
        // its presses taken, some twenty would count in these two seconds, one every tenth of a second.
        var target = SceneDirector.FindAll<PinballButtonElement>().First(each => each.buttonId == 1);
        var counted = 0;
        target.OnPressCountUpdated += count => counted += count > 0 ? 1 : 0;
        using var rogue = new RogueClient(server.Latest("listening").GetInt("port"));
        WaitFor(() => Pumped(rogue).IsOpen);
        rogue.LogIn(OtherSession, Other);
        WaitFor(() => Pumped(rogue).IsAccepted is not null);
        var until = Time.Now + 2;
        WaitFor(() =>
        {
            var writer = new WireWriter();
            MessageTypes.Pack(writer, new InteractableElementTriggerMessage { buttonId = 1 });
            rogue.Send(writer.Written, Channel.Reliable);
            Pumped(rogue);
            return Time.Now > until;
        });

        Assert.InRange(counted, 0, target.pressesNeededtoSpawn / 2);
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }
}
