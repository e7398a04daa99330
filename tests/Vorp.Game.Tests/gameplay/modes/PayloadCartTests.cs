/*
 * Plays VorpWar on the rooftop garden and drives the payload cart by moving fighters to it and
 * away. Rate turns the growth of totalDistance into a speed, which the first test compares with
 * the number of escorts. The second test keeps one escort on a fast cart until it is removed, then
 * reads the final state from the reference it kept.
 */
using Qel.Characters;
using Qel.Match.Gamemode;

namespace Qel.Tests.Modes;

/// <summary>The garden wagon of the rooftop garden: who moves it, how fast, and what it leaves behind at its end.</summary>
public sealed class PayloadCartTests : ModeTest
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

        // The second fighter of team 1 doubles the rate to 0.2, while the one of team 2 on the
        // other side neither adds to it nor blocks the cart.
        Move(Member(1, 1), at + new Vector3(0.8f, 0, 0));
        Move(Member(2, 0), at - new Vector3(0.8f, 0, 0));
        Assert.Equal(2 * Cart.speed, Rate(), 0.02f);

        // The fallen escort is not moved away, so the drop to a single share comes from its death
        // and not from distance.
        Eliminate(Member(1, 1), Player);
        Assert.Equal(Cart.speed, Rate(), 0.02f);

        Move(Member(1, 0), at + new Vector3(0, 0, -8));
        Move(Member(2, 0), at + new Vector3(6, 0, -8));
        Step(2);
        Assert.Equal(0, Rate());
    }

    [Fact]
    public void At_its_end_the_cart_is_removed_and_still_tells_that_it_arrived_and_how_far_it_went()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var cart = Cart;
        // A cart without a path of its own has it looked up by its id.
        var points = cart.path is { } path ? path.waypoints : WaypointPath.Find(cart.WaypointPathId)!.waypoints;
        var length = points.Zip(points.Skip(1), (a, b) => a.Position.Distance2D(b.Position)).Sum();
        cart.speed = 12;
        var escort = Member(1, 0);

        // The escort is put back on the cart before each step, as the cart would soon outrun it at
        // speed 12. The bound of 600 steps makes a stuck cart fail the test instead of hanging it.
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

    /// <summary>
    /// Two steps pass first so that fighters just moved are noticed before the distance is
    /// measured.
    /// </summary>
    private float Rate(float seconds = 1)
    {
        Step(2);
        var before = Cart.totalDistance;
        RunFor(seconds);
        return (Cart.totalDistance - before) / seconds;
    }
}
