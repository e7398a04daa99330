using Qel.GUI;

namespace Vorp.Game.Tests;

/// <summary>How plates over the world make way for nearer ones: order, rise and fade, frame after frame.</summary>
public sealed class WorldCrowdTests
{
    private const float Frame = 1f / 60;

    // A plate the size of a name plate near the camera, in canvas units with y up.
    private static readonly Vector2 Size = new(260, 66);

    private readonly WorldCrowd crowd = new();

    [Fact]
    public void A_lone_plate_stays_where_it_stands_and_opaque()
    {
        var plate = Stand(new(0, 100), 10);

        Settle(30);

        Assert.Equal((0f, 1f, 0), (plate.Rise, plate.Alpha, plate.Rank));
    }

    [Theory]
    [InlineData(20, -30, 30 + 66 + WorldCrowd.Gap)] // behind and a little lower: its bar would peek out below
    [InlineData(-100, 10, 66 - 10 + WorldCrowd.Gap)] // behind and a little higher
    [InlineData(240, -30, 0)] // side by side, sharing under a sixth of the width
    [InlineData(0, 80, 0)] // already clear above
    [InlineData(0, -80, 0)] // already clear below
    public void A_further_plate_that_the_nearer_covers_rises_just_above_it(float x, float y, float rise)
    {
        var near = Stand(new(0, 100), 8);
        var far = Stand(new(x, 100 + y), 12);

        Settle(60);

        Assert.Equal((0f, 1f), (near.Rise, near.Alpha));
        Assert.Equal(rise, far.Rise, 0.01f);
        Assert.Equal(1f, far.Alpha, 0.01f);
        Assert.Equal((0, 1), (near.Rank, far.Rank));
    }

    [Fact]
    public void The_nearer_is_ranked_in_front_whichever_joined_first_and_order_holds_within_a_margin()
    {
        var far = Stand(new(0, 100), 12);
        var near = Stand(new(10, 90), 8);
        Settle(2);
        Assert.Equal((0, 1), (near.Rank, far.Rank));

        // Walking abreast, the two trade a few centimetres back and forth: nothing changes place.
        (near.Distance, far.Distance) = (10.2f, 10f);
        Settle(2);
        Assert.Equal((0, 1), (near.Rank, far.Rank));

        far.Distance = 9.6f;
        Settle(2);
        Assert.Equal((1, 0), (near.Rank, far.Rank));
    }

    [Fact]
    public void A_plate_that_rising_cannot_clear_rises_no_further_than_the_bound_and_fades()
    {
        var plates = Enumerable.Range(0, 3).Select(i => Stand(new(0, 100 - 5 * i), 8 + 2 * i)).ToArray();

        Settle(60);

        Assert.Equal(Size.Y + 5 + WorldCrowd.Gap, plates[1].Rise, 0.01f);
        Assert.Equal(WorldCrowd.MaxRise * Size.Y, plates[2].Rise, 0.01f);
        Assert.Equal([1f, 1f, WorldCrowd.FadedAlpha], plates.Select(plate => MathF.Round(plate.Alpha, 3)));

        plates[2].Area = plates[2].Area with { X = 600 };
        Settle(60);
        Assert.Equal(0f, plates[2].Rise, 0.01f);
        Assert.Equal(1f, plates[2].Alpha, 0.01f);
    }

    [Fact]
    public void A_plate_eases_out_of_the_way_and_does_not_tremble_while_the_crowd_does()
    {
        var near = Stand(new(0, 100), 8);
        var far = Stand(new(400, 70), 12);
        Settle(10);
        Assert.Equal(0f, far.Rise);

        // Coming behind the nearer one, it rises over a few frames, not at once.
        far.Area = far.Area with
        {
            X = 30,
        };
        Settle(1);
        Assert.InRange(far.Rise, 1f, 50f);
        Settle(60);
        var aim = 30 + Size.Y + WorldCrowd.Gap;
        Assert.Equal(aim, far.Rise, 0.01f);

        // A pixel of sway and a few centimetres of distance each frame neither swap them nor shake the rise.
        var random = new Random(5);
        for (var frame = 0; frame < 600; frame++)
        {
            near.Area = near.Area with { X = random.NextSingle() * 2 - 1 };
            far.Area = far.Area with { X = 30 + random.NextSingle() * 2 - 1 };
            (near.Distance, far.Distance) = (8 + random.NextSingle() * 0.1f, 8.2f + random.NextSingle() * 0.1f);
            crowd.Settle(Frame);
            Assert.Equal((0, 1), (near.Rank, far.Rank));
            Assert.InRange(far.Rise, aim - 0.5f, aim + 0.5f);
            Assert.Equal(1f, far.Alpha, 0.01f);
        }
    }

    [Fact]
    public void A_plate_that_is_not_shown_neither_moves_nor_makes_others_move()
    {
        var near = Stand(new(0, 100), 8);
        var far = Stand(new(20, 70), 12);
        near.Shown = false;

        Settle(30);

        Assert.Equal(0f, far.Rise);
        near.Shown = true;
        Settle(60);
        Assert.Equal(30 + Size.Y + WorldCrowd.Gap, far.Rise, 0.01f);
        crowd.Leave(near);
        Settle(60);
        Assert.Equal(0f, far.Rise, 0.01f);
    }

    private WorldCrowd.Member Stand(Vector2 bottomLeft, float distance)
    {
        var member = crowd.Join();
        (member.Area, member.Distance, member.Shown) = (
            new Rect(bottomLeft.X, bottomLeft.Y, Size.X, Size.Y),
            distance,
            true
        );
        return member;
    }

    private void Settle(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
            crowd.Settle(Frame);
    }
}
