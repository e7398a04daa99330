using Qel.Characters;
using Qel.Match.Gamemode;
using Qel.Networking;

namespace Qel.Tests.Modes;

/// <summary>
/// The rooftop garden's objects: who moves the wagon, how fast, and what it leaves behind at its end; and the
/// sprinklers that the server turns.
/// </summary>
public sealed class GardenObjectTests : ModeTest
{
    protected override string MapName => "RooftopGarden";

    private static PayloadInteractable Cart => PayloadInteractable.Latest!;

    [Fact]
    public void The_cart_moves_by_the_number_of_living_escorts_of_team_1_at_it_and_stands_without_them()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        // Slow enough that it never leaves those who stand at it.
        Cart.speed = 0.1f;
        var at = Cart.Object.Position;
        Assert.Equal(0, Rate());

        Move(Member(1, 0), at);
        Assert.Equal(Cart.speed, Rate(), 0.02f);

        Move(Member(1, 1), at + new Vector3(0.8f, 0, 0));
        Move(Member(2, 0), at - new Vector3(0.8f, 0, 0));
        Assert.Equal(2 * Cart.speed, Rate(), 0.02f);

        Eliminate(Member(1, 1), Player);
        Assert.Equal(Cart.speed, Rate(), 0.02f);

        Move(Member(1, 0), at + new Vector3(0, 0, -8));
        Move(Member(2, 0), at + new Vector3(6, 0, -8));
        Step(2);
        Assert.Equal(0, Rate());
    }

    /// <summary>
    /// A client that takes the server's state of a tick it has passed steps the cart on from it with the escort that it
    /// counted in each tick since, as it stepped them first: the same place, however the escort changed meanwhile.
    /// </summary>
    [Fact]
    public void A_cart_taking_a_state_of_the_past_steps_on_with_the_escort_counted_since()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var ticks = QelNetworkSimulator.Instance!;
        Cart.speed = 0.1f;
        var at = Cart.Object.Position;
        Move(Member(1, 0), at);
        Step(2);
        InteractableSnapshotMessage past = new()
        {
            tick = (ulong)ticks.CurrentGameFrame,
            elementId = Cart.NetId,
            position = Cart.Object.Position,
            rotation = Cart.Object.Rotation,
            wayPoint = Cart.Waypoint,
        };
        RunFor(0.2f);
        Move(Member(1, 1), at + new Vector3(0.8f, 0, 0));
        RunFor(0.3f);
        var (now, reached, travelled) = ((ulong)ticks.CurrentGameFrame, Cart.Object.Position, Cart.totalDistance);
        Assert.True(now > past.tick + 10);

        Cart.ApplySnapshot(past);
        for (var tick = past.tick; tick < now; tick++)
            Cart.Replay(ticks.FixedDeltaTime, tick);

        Assert.True(Vector3.Distance(reached, Cart.Object.Position) < 1e-4f, $"{Cart.Object.Position} for {reached}");
        Assert.Equal(travelled, Cart.totalDistance);
        // A tick whose count it no longer keeps, or never had, leaves it standing.
        Cart.Replay(ticks.FixedDeltaTime, now + 1000);
        Assert.True(Vector3.Distance(reached, Cart.Object.Position) < 1e-4f);
    }

    [Fact]
    public void At_its_end_the_cart_is_removed_and_still_tells_that_it_arrived_and_how_far_it_went()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var cart = Cart;
        var points = cart.path is { } path ? path.waypoints : WaypointPath.Find(cart.WaypointPathId)!.waypoints;
        var length = points.Zip(points.Skip(1), (a, b) => a.Position.Distance2D(b.Position)).Sum();
        cart.speed = 12;
        var escort = Member(1, 0);

        for (var step = 0; step < 600 && cart.IsAlive(); step++)
        {
            Move(escort, cart.Object.Position);
            Step(1);
        }

        Assert.False(cart.IsAlive());
        Assert.Same(cart, PayloadInteractable.Latest);
        Assert.True(cart.isComplete);
        Assert.InRange(cart.totalDistance, length - 1, length + 1);
    }

    [Fact]
    public void Once_the_match_runs_the_server_turns_each_sprinkler_and_shares_its_turn_ten_times_a_second()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var sprinklers = SceneDirector.FindAll<SyncAnimatedRotation>().ToList();
        Assert.Equal(2, sprinklers.Count);
        var sprinkler = sprinklers[0];
        var before = sprinkler.syncedRotation;

        RunFor(0.5f);

        Assert.True(sprinkler.matchStarted);
        Assert.True(sprinkler.animator!.Enabled);
        Assert.NotEqual(before, sprinkler.syncedRotation);
        // A share is at most a tenth of a second and a frame old, and the arms turn under 150 degrees a second.
        Assert.InRange(Rotations.Angle(sprinkler.syncedRotation, sprinkler.targetObject.LocalRotation), 0, 18);
    }

    private float Rate(float seconds = 1)
    {
        Step(2);
        var before = Cart.totalDistance;
        RunFor(seconds);
        return (Cart.totalDistance - before) / seconds;
    }
}
