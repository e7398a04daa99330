using Qel.Characters;
using Qel.Engine.Networking;

namespace Qel.Tests;

/// <summary>The funfair's trains, balls and targets, which the server runs for an objective mode.</summary>
public sealed partial class DedicatedServerTests
{
    [Fact]
    public void A_dragon_hunt_client_runs_the_level_objects_within_a_tick_of_the_server()
    {
        map = "Funfair";
        Launch("DragonHunters");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);
        var system = QelNetworkSimulator.Instance!.GetSubSystem<InteractablesNetworkSystem>()!;

        // Each state of the server's is set against the client's own of the same tick: before it is taken in, when it
        // comes for a tick that the client has passed; once the client has reached that tick, when it comes early, as
        // it does to a client that runs level with the server.
        var (compared, early, worst) = (0, 0, 0f);
        List<InteractableSnapshotMessage> waiting = [];
        NetClient.Handlers.Register<InteractableSnapshotMessage>(
            (connection, message) =>
            {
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
        WaitFor(() =>
        {
            foreach (var reached in waiting.Where(message => system.CurrentTick > message.tick))
                Compare(reached);
            waiting.RemoveAll(message => system.CurrentTick > message.tick);
            return compared >= 60;
        });
        output.WriteLine(
            $"{compared} states compared, {early} of them early; the worst was {worst} ticks' travel away"
        );

        // The client's own state is the last one that it keeps for the tick; a state that came late replaced it.
        void Compare(InteractableSnapshotMessage message)
        {
            InteractableSnapshotMessage? OwnAt(ulong tick) =>
                system.SnapshotsAt(tick)?.LastOrDefault(each => each.elementId == message.elementId);
            if (OwnAt(message.tick) is not { elementId: not 0 } mine || OwnAt(message.tick - 1) is not { } earlier)
                return;
            var oneTick = Vector3.Distance(mine.position, earlier.position) + 0.01f;
            worst = MathF.Max(worst, Vector3.Distance(mine.position, message.position) / oneTick);
            compared++;
        }
        Assert.InRange(worst, 0, 1);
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
