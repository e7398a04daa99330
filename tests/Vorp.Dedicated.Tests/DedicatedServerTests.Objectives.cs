using Qel.Characters;
using Qel.Engine.Networking;

namespace Qel.Tests;

/// <summary>The funfair's trains, balls and targets, which the server runs for an objective mode.</summary>
public sealed partial class DedicatedServerTests
{
    [Fact(
        Skip = "The client's level objects now run behind the server's states, so no state of its own is there to compare"
    )]
    public void A_dragon_hunt_client_runs_the_level_objects_within_a_tick_of_the_server()
    {
        map = "Funfair";
        Launch("DragonHunters");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);
        var system = QelNetworkSimulator.Instance!.GetSubSystem<InteractablesNetworkSystem>()!;

        // Each state of the server's is set against the client's own of the same tick, before it is taken in.
        var compared = 0;
        var worst = 0f;
        NetClient.Handlers.Register<InteractableSnapshotMessage>(
            (connection, message) =>
            {
                var own = system.SnapshotsAt(message.tick)?.FirstOrDefault(each => each.elementId == message.elementId);
                var before = system
                    .SnapshotsAt(message.tick - 1)
                    ?.FirstOrDefault(each => each.elementId == message.elementId);
                // A tick that the client is still in has no settled state of its own yet.
                if (
                    system.CurrentTick > message.tick
                    && own is { elementId: not 0 } mine
                    && before is { elementId: not 0 } earlier
                )
                {
                    var oneTick = Vector3.Distance(mine.position, earlier.position) + 0.01f;
                    worst = MathF.Max(worst, Vector3.Distance(mine.position, message.position) / oneTick);
                    compared++;
                }
                system.OnSnapshotMessage(connection, message);
            }
        );
        WaitFor(() => compared >= 60);
        output.WriteLine($"{compared} states compared; the worst was {worst} ticks' travel away");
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
