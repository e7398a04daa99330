/*
 * Puts a motor through small courses, built from boxes on a wide floor whose top is at y 0, and
 * checks where it ends and what its states say on the way. Most tests place obstacles, then call
 * Walk, which sets the walker's wish and steps the motor for a time, and compare positions worked
 * out from the capsule's radius of 0.5 m and its skin of 0.01 m. Others compare the motor or its
 * Surroundings with a run that reuses no measurements, or record the order of calls to a
 * controller.
 */
using Qel.Engine.Physics;

namespace Qel.Engine.Tests.Physics;

public sealed class MotorTests : PhysicsTest
{
    private const float Tick = 1 / 30f;

    private readonly BoxCollider floor;
    private readonly Walker walker;
    private readonly KinematicMotor motor;

    public MotorTests()
    {
        floor = Block(new(-50, -1, -50), new(50, 0, 50));
        (walker, motor) = Walker.Spawn(Vector3.Zero);
    }

    [Theory]
    [InlineData(0.1f, 5f, true)]
    [InlineData(0.4f, 5f, true)]
    [InlineData(0.4f, 0.5f, true)]
    [InlineData(0.5f, 5f, true)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.52f, 5f, false)]
    [InlineData(0.6f, 30f, false)]
    public void Climbs_only_ledges_within_its_step_height(float ledge, float speed, bool climbs)
    {
        // The time is chosen so that the way is 10 m at any speed. A blocked motor stops at 2 -
        // 0.5 - 0.01 = 1.49, and a climbing one may lose at most 1 m.
        Block(new(-9, 0, 2), new(9, ledge, 40));
        var path = Walk(new(0, 0, speed), 10 / speed);

        Assert.Equal((climbs ? ledge : 0) + KinematicMotor.Skin, motor.Position.Y, 0.002f);
        Assert.InRange(motor.Position.Z, climbs ? 9f : 1.48f, climbs ? 10f : 1.5f);
        Assert.All(path, state => Assert.True(state.Grounding.IsStableOnGround));
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.2f, true)]
    public void Does_not_perch_on_a_skirting_board(float depth, bool perches)
    {
        // A ledge low enough to climb, with a wall standing on it that leaves only the given depth
        // to tread on: 5 cm must not hold the capsule, 20 cm must.
        Block(new(-9, 0, 2), new(9, 0.45f, 3));
        Block(new(-9, 0, 2 + depth), new(9, 3, 3));
        Walk(new(0, 0, 2), 3);

        Assert.Equal(perches, motor.Position.Y > 0.05f);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(58, true)]
    [InlineData(62, false)]
    [InlineData(80, false)]
    public void Walks_up_and_stands_on_only_slopes_within_its_limit(float degrees, bool walkable)
    {
        // The centre lies half a thickness down, so the object's origin is on the top face, and
        // turning it tilts the slope about a line at floor level.
        var slope = Place(new BoxCollider { Size = new(40, 1, 60), Center = new(0, -0.5f, 0) }, new(0, 0, 2));
        slope.Object.Turned(-degrees, 0);
        var path = Walk(new(1, 0, 5), 2);
        Assert.InRange(path.Max(state => state.Position.Y), walkable ? 2 : 0, walkable ? 9 : 0.02f);
        Assert.All(path, state => Assert.True(state.Grounding.IsStableOnGround));

        // A fresh state, with all but the position at its default, starts the motor 1 m off the
        // surface and 6 m along it.
        motor.State = new() { Position = slope.Object.ToWorldPoint(new(0, 1, 6)) };
        Walk(Vector3.Zero, 2);
        // After two seconds it must have settled, on the slope or down at the floor. One more
        // second may then not change the position at all, so even a slow creep fails.
        var rest = motor.Position;
        Walk(Vector3.Zero, 1);
        Assert.Equal(walkable, rest.Y > 1);
        Assert.Equal((rest, Vector3.Zero), (motor.Position, motor.Velocity));
    }

    [Fact]
    public void Seams_between_flush_blocks_neither_slow_nor_deflect_it()
    {
        // Without the floor the motor has only the blocks of 1 m to stand on, so it meets a seam
        // at every metre.
        floor.Enabled = false;
        for (var z = -1; z < 25; z++)
        {
            Block(new(-2, -1, z), new(2, 0, z + 1));
            Block(new(1, 0, z), new(2, 3, z + 1));
        }
        // Brings it up against the wall at x 1, where it rests at 1 - 0.5 - 0.01 = 0.49. The walks
        // after it go along the wall, the last one pressing into it very slightly.
        Walk(new(2, 0, 5), 1);
        var path = Walk(new(0, 0, 5), 1);
        path.AddRange(Walk(new(0.01f, 0, 5), 2));

        Assert.All(path, state => Near(new(0.49f, 0.01f, 0), state.Position.WithZ(0), 0.004f));
        Assert.All(path, state => Near(new(0, 0, 5), state.BaseVelocity, 0.02f));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(90)]
    [InlineData(150)]
    public void Comes_to_rest_in_a_corner(float degrees)
    {
        // Two walls hinged at z 9, with their inner faces through the hinge, open towards the
        // motor by the given angle.
        foreach (var side in (int[])[-1, 1])
            Place(new BoxCollider { Size = new(1, 8, 40), Center = new(side * 0.5f, 0, 0) }, new(0, 0, 9))
                .Object.Turned(0, -side * degrees / 2);
        Walk(new(0.4f, 0, 5), 4);
        // The axis stays 0.51 m from both faces, which puts it 0.51 / sin(half the angle) before
        // the hinge: 0.72 m at 90 degrees, but 5.85 m at 10 degrees.
        var corner = new Vector3(0, 0.01f, 9 - 0.51f / MathF.Sin(float.DegreesToRadians(degrees / 2)));

        Assert.All(Walk(new(0.4f, 0, 5), 1), state => Near(corner, state.Position, 0.005f));
        Assert.Equal(Vector3.Zero, motor.Velocity);
        // The way back must be free: half a second covers 2.5 m, of which at least 2 m must be
        // left.
        Walk(new(0, 0, -5), 0.5f);
        Assert.True(motor.Position.Z < corner.Z - 2);
    }

    [Fact]
    public void Falls_along_the_crease_of_two_steep_slopes()
    {
        // Two slabs lean 15 degrees apart into a V whose bottom line drops by 25 degrees towards
        // positive z.
        foreach (var side in (int[])[-1, 1])
            Place(new BoxCollider { Size = new(1, 30, 90) }, new(side * 0.5f, 10, 0)).Object.Turned(25, 0, -side * 15);
        // Starts 0.2 m off the middle, so that ending at x 0 shows that the two faces guided it
        // into the crease.
        motor.SetPosition(new(0.2f, 18, 0));
        var path = Walk(Vector3.Zero, 1.5f);

        Assert.Equal(0, motor.Position.X, 0.002f);
        Assert.True(motor.Position.Z > 5);
        Assert.DoesNotContain(path, state => state.Grounding.FoundAnyGround);
    }

    [Fact]
    public void Leaves_the_ground_only_when_told_to_and_stops_at_a_ceiling()
    {
        Block(new(-9, 3, -9), new(9, 4, 9));
        // A single step, which lets the motor find the floor before its velocity is changed.
        Walk(Vector3.Zero, Tick);
        // An upward velocity alone must not lift a motor that stands on the ground; the shove
        // below must do so in its first step.
        motor.BaseVelocity = new(0, 20, 0);
        Assert.All(Walk(Vector3.Zero, 0.2f), state => Assert.Equal(0.01f, state.Position.Y, 0.001f));

        walker.Shove = new(0, 20, 0);
        var path = Walk(Vector3.Zero, 0.5f);
        Assert.False(path[0].Grounding.FoundAnyGround);
        // The ceiling is at 3 m and the capsule 2 m high, so with the skin the feet reach 3 - 2 -
        // 0.01 = 0.99.
        Assert.Equal(0.99f, path.Max(state => state.Position.Y), 0.002f);
        Assert.Equal((true, Vector3.Zero), (motor.Grounding.IsStableOnGround, motor.Velocity));
    }

    [Theory]
    [InlineData(0.4f, true, false, true)]
    [InlineData(0.9f, false, true, true)]
    [InlineData(0.9f, true, true, false)]
    public void Snaps_down_a_step_but_falls_off_a_ledge(float drop, bool preventSnapping, bool falls, bool rolls)
    {
        Block(new(-9, 0, -9), new(9, drop, 2));
        motor.PreventSnappingOnLedges = preventSnapping;
        motor.SetPosition(new(0, drop, 0));
        var path = Walk(new(0, 0, 5), 1.5f);

        Assert.Equal(falls, path.Any(state => !state.Grounding.FoundAnyGround));
        // Looks at the last state before the ground is first lost, or at the last of all if it
        // never is. More than 5 cm below the edge means that the capsule sank round it or came
        // down by a step. With a drop of 0.9 m and snapping prevented it must leave at full
        // height.
        Assert.Equal(rolls, path.TakeWhile(state => state.Grounding.FoundAnyGround).Last().Position.Y < drop - 0.05f);
        Assert.Equal(0.01f, motor.Position.Y, 0.001f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.4f, false)]
    public void Is_stable_only_so_far_over_a_ledge(float overhang, bool stable)
    {
        // Both overhangs are less than the radius, so the capsule still touches the edge; only the
        // limit of 0.3 m decides whether it stays or slips to the floor.
        Block(new(-9, 0, -9), new(9, 3, 0));
        motor.MaxStableDistanceFromLedge = 0.3f;
        motor.SetPosition(new(0, 3, overhang));
        Walk(Vector3.Zero, 2);

        Assert.Equal(stable, motor.Position.Y > 2);
    }

    [Theory]
    [InlineData(180, false)]
    [InlineData(20, true)]
    public void A_crest_launches_it_only_beyond_the_denivelation_limit(float limit, bool launched)
    {
        Block(new(-9, 0, -9), new(9, 9, 3));
        // The ramp's top face starts at the block's upper edge and falls by 35 degrees, an angle
        // that lies between the two limits tried.
        Place(new BoxCollider { Size = new(9, 1, 14), Center = new(0, -0.5f, 7) }, new(0, 9, 3)).Object.Turned(35, 0);
        motor.MaxStableDenivelationAngle = limit;
        motor.SetPosition(new(0, 9, 0));

        Assert.Equal(launched, Walk(new(0, 0, 8), 1).Any(state => !state.Grounding.FoundAnyGround));
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("ignored", true)]
    [InlineData("disabled", true)]
    [InlineData("trigger", true)]
    [InlineData("layers apart", true)]
    public void Passes_through_another_motor_only_with_a_reason(string reason, bool passes)
    {
        var other = Walker.Spawn(new(0, 0, 2)).Motor.Capsule;
        // Both motors share one layer, so whether that layer meets itself decides for the pair.
        motor.Object.Layer = other.Object.Layer = Layers.IgnoreRaycast;
        (other.Enabled, other.IsTrigger) = (reason != "disabled", reason == "trigger");
        PhysicsWorld.SetLayersMeet(Layers.IgnoreRaycast, Layers.IgnoreRaycast, reason != "layers apart");
        if (reason == "ignored")
            walker.Ignore(other);
        // Only this motor is stepped. Stopped by the other, it ends at 2 - 0.5 - 0.5 - 0.01 =
        // 0.99.
        Walk(new(0, 0, 5), 1);

        Assert.InRange(motor.Position.Z, passes ? 4 : 0.98f, passes ? 5 : 1);
    }

    [Theory]
    [InlineData(0f, -0.8f)]
    [InlineData(3.2f, 0f)]
    [InlineData(-4f, 0f)]
    public void Gets_out_of_what_it_is_placed_in(float z, float y)
    {
        // The cases start it sunk 0.8 m into the floor, with its axis 0.2 m inside this wall, and
        // inside the second motor.
        Block(new(-9, 0, 3), new(9, 5, 6));
        Walker.Spawn(new(0, 0.01f, -4));
        motor.SetPosition(new(0, y, z));
        Walk(Vector3.Zero, 0.5f);

        // Has room for more than the one hit expected, so that further overlaps show in the count.
        var touching = new Collider[4];
        Assert.Equal(
            1,
            PhysicsWorld.Overlap(
                Shape.Capsule(motor.Position + new Vector3(0, 0.5f, 0), motor.Position + new Vector3(0, 1.5f, 0), 0.5f),
                touching
            )
        );
        Assert.Equal(0.01f, motor.Position.Y, 0.002f);
    }

    [Fact]
    public void A_moving_block_cannot_squeeze_it_through_a_wall()
    {
        Block(new(-9, 0, 1), new(9, 5, 1.1f));
        var press = Block(new(-9, 0, -9), new(9, 5, -1));
        // After 19 steps of 0.1 m the press has come from -1 to 0.9, which leaves 0.1 m before the
        // wall for a capsule 1 m wide. It cannot fit, yet it must not come out beyond the wall.
        for (var step = 0; step < 19; step++)
        {
            press.Object.Position += new Vector3(0, 0, 0.1f);
            motor.Step(Tick);
            Assert.InRange(motor.Position.Z, -0.1f, 0.5f);
        }
    }

    [Theory]
    [InlineData("built")]
    [InlineData("moved")]
    [InlineData("enabled")]
    [InlineData("layer")]
    public void Meets_a_wall_that_comes_into_its_way_after_it_has_walked_there(string how)
    {
        // Across the way at z 1 to 1.5, unless it is still far off, or on a layer that the motor passes through.
        var (size, place) = (new Vector3(18, 5, 0.5f), new Vector3(0, 2.5f, 1.25f));
        PhysicsWorld.SetLayersMeet(motor.Object.Layer, Layers.Shield, meet: false);
        var wall = how switch
        {
            "built" => null,
            "moved" => Place(new BoxCollider { Size = size }, place + new Vector3(0, 0, 40)),
            "layer" => Place(new BoxCollider { Size = size }, place, Layers.Shield),
            _ => Place(new BoxCollider { Size = size, Enabled = false }, place),
        };
        // Goes 0.2 m out and back while the way is open, so that the motor already has its
        // surroundings when the wall arrives.
        Walk(new(0, 0, 0.2f), 1);
        Walk(new(0, 0, -0.2f), 1);

        switch (how)
        {
            case "built":
                Place(new BoxCollider { Size = size }, place);
                break;
            case "moved":
                wall!.Object.Position = place;
                break;
            case "layer":
                wall!.Object.Layer = 0;
                break;
            default:
                wall!.Enabled = true;
                break;
        }
        // Five metres would carry it far beyond the wall, so ending near 1 - 0.51 = 0.49 shows
        // that the change was noticed.
        Walk(new(0, 0, 5), 1);

        Assert.InRange(motor.Position.Z, 0.4f, 0.5f);
    }

    [Theory]
    [InlineData("nothing", false, 0f, 0.01f)]
    [InlineData("floor gone", false, 0f, -9f)]
    [InlineData("floor gone", true, 0f, -9f)]
    [InlineData("floor lowered", false, 0f, -0.29f)]
    [InlineData("floor lowered", true, 0f, -0.29f)]
    [InlineData("floor ignored", false, 0f, -9f)]
    [InlineData("floor on a layer apart", false, 0f, -9f)]
    [InlineData("block built", false, -0.31f, 0.01f)]
    [InlineData("block built", true, -0.31f, 0.01f)]
    [InlineData("block moved", false, -0.31f, 0.01f)]
    [InlineData("moving block come near", false, -0.31f, 0.01f)]
    [InlineData("moving block nudged", false, -0.21f, 0.01f)]
    [InlineData("moving block nudged", true, -0.21f, 0.01f)]
    public void Standing_or_creeping_it_heeds_whatever_changes_round_it(string change, bool creeps, float x, float y)
    {
        // So slow that it stays among the pieces that it fetched, which it keeps while nothing changes among them.
        var wish = creeps ? new Vector3(0, 0, 0.1f) : Vector3.Zero;
        PhysicsWorld.SetLayersMeet(motor.Object.Layer, Layers.Shield, meet: false);
        var size = new Vector3(1, 3, 2);
        var block = change switch
        {
            "block moved" or "moving block come near" => Place(new BoxCollider { Size = size }, new(6, 1.5f, 0)),
            "moving block nudged" => Place(new BoxCollider { Size = size }, new(1.1f, 1.5f, 0)),
            _ => null,
        };
        // Displaces the block once before the first walk, so that the motor first meets it as a
        // block that has already moved. The nudged one then has its face at 0.61, still 0.1 m
        // clear of the skin.
        if (change.StartsWith("moving"))
            block!.Object.Position += new Vector3(0.01f, 0, 0);
        Walk(wish, 0.5f);

        switch (change)
        {
            case "floor gone":
                floor.Enabled = false;
                break;
            case "floor lowered":
                floor.Object.Position -= new Vector3(0, 0.3f, 0);
                break;
            case "floor ignored":
                walker.Ignore(floor);
                break;
            case "floor on a layer apart":
                floor.Object.Layer = Layers.Shield;
                break;
            case "block built":
                Place(new BoxCollider { Size = size }, new(0.7f, 1.5f, 0));
                break;
            case "moving block nudged":
                // The near face comes to 0.8 - 0.5 = 0.3, inside the capsule, which must give way
                // to 0.3 - 0.51 = -0.21. The blocks put at 0.7 push it to -0.31 in the same way.
                block!.Object.Position = new(0.8f, 1.5f, 0);
                break;
            // Takes the block that stood still until now and the moving one that comes from afar.
            case not "nothing":
                block!.Object.Position = new(0.7f, 1.5f, 0);
                break;
        }
        Walk(wish, 0.5f);

        Assert.Equal(x, motor.Position.X, 0.02f);
        // A fall has no exact end: below -1 m is enough.
        Assert.InRange(motor.Position.Y, y > -1 ? y - 0.02f : -100, y > -1 ? y + 0.02f : -1);
    }

    [Theory]
    [InlineData("flat", false)]
    [InlineData("ledge up", false)]
    [InlineData("ledge down", false)]
    [InlineData("slope", false)]
    [InlineData("along a wall", false)]
    [InlineData("seams", false)]
    [InlineData("corner", false)]
    [InlineData("pressed", true)]
    [InlineData("passed by", true)]
    public void Steps_the_same_where_it_trusts_a_capsule_measured_clear(string course, bool movers)
    {
        // A block that moves in the pieces' box has its pieces fetched again at every step; the still pieces are kept,
        // where the twin fetches them all again, and so is what was measured among them while the block is not near
        // the capsule. The press comes up behind the capsule and shoves it; the other block passes at a metre.
        // A twin that looks at the pieces in every push-out, on a layer apart so that the two never meet.
        var (_, twin) = Walker.Spawn(Vector3.Zero);
        var twinWalker = (Walker)twin.Controller!;
        // Makes the twin measure afresh, so it serves as the reference for the motor that reuses
        // its measurements.
        twin.ReusesMeasures = false;
        (motor.Object.Layer, twin.Object.Layer) = (Layers.Character, Layers.Shield);
        PhysicsWorld.SetLayersMeet(Layers.Character, Layers.Shield, meet: false);
        BoxCollider? press = null;
        var drift = new Vector3(0, 0, 0.05f);
        var wish = new Vector3(0, 0, 5);
        switch (course)
        {
            case "ledge up":
                Block(new(-9, 0, 2), new(9, 0.4f, 40));
                break;
            case "ledge down":
                Block(new(-9, 0, -2), new(9, 0.4f, 2));
                // Both start on top of the block, since at their spawn height they would be inside
                // it.
                motor.SetPosition(new(0, 0.41f, 0));
                twin.SetPosition(new(0, 0.41f, 0));
                break;
            case "slope":
                Place(new BoxCollider { Size = new(40, 1, 60), Center = new(0, -0.5f, 0) }, new(0, 0, 2))
                    .Object.Turned(-30, 0);
                wish = new(1, 0, 5);
                break;
            case "along a wall":
                Block(new(-9, 0, 2), new(9, 3, 3));
                wish = new(3, 0, 5);
                break;
            case "seams":
                floor.Enabled = false;
                for (var z = -1; z < 12; z++)
                {
                    Block(new(-2, -1, z), new(2, 0, z + 1));
                    Block(new(1, 0, z), new(2, 3, z + 1));
                }
                wish = new(2, 0, 5);
                break;
            case "corner":
                foreach (var side in (int[])[-1, 1])
                    Place(new BoxCollider { Size = new(1, 8, 40), Center = new(side * 0.5f, 0, 0) }, new(0, 0, 4))
                        .Object.Turned(0, -side * 45);
                wish = new(0.4f, 0, 5);
                break;
            case "pressed":
                Block(new(-9, 0, 3), new(9, 5, 3.1f));
                press = Block(new(-9, 0, -9), new(9, 5, -1));
                // At 1 m/s the motor goes 0.033 m a step and the press 0.05 m, so the press makes
                // up the 0.49 m between them after about 29 steps and then shoves the motor on
                // towards the wall.
                wish = new(0, 0, 1);
                break;
            case "passed by":
                Block(new(-9, 0, 3), new(-1, 3, 9));
                press = Block(new(0.9f, 0, -0.5f), new(1.9f, 2, 0.5f));
                // Slightly less than the 0.167 m that the motor walks in a step, so over 60 steps
                // the block falls only 1 m behind and stays close by.
                drift = new(0, 0, 0.15f);
                break;
        }

        (walker.Wish, twinWalker.Wish) = (wish, wish);
        for (var step = 0; step < 60; step++)
        {
            // Moved before both steps, so that motor and twin meet the block in the same place.
            press?.Object.Position += drift;
            motor.Step(Tick);
            twin.Step(Tick);
            var (trusting, looking) = (motor.State, twin.State);
            // Compares bits and not distances, because reusing a measurement may not change the
            // result even by a rounding.
            Assert.True(
                Vectors.SameBits(trusting.Position, looking.Position)
                    && Vectors.SameBits(trusting.BaseVelocity, looking.BaseVelocity)
                    && trusting.Grounding == looking.Grounding,
                $"Step {step}: {trusting.Position} against {looking.Position}."
            );
        }
        // Equal paths would prove nothing if no work had been spared. The motor's counters must
        // therefore have risen, the last one only in courses with a moving block, while the twin's
        // stay at zero.
        Assert.Equal(
            (true, true, movers, 0, 0, 0),
            (
                motor.PushOutsSpared > 0,
                motor.FootingsSpared > 0,
                motor.MoversRefreshed > 0,
                twin.PushOutsSpared,
                twin.FootingsSpared,
                twin.MoversRefreshed
            )
        );
    }

    [Theory]
    [InlineData(-0.001f, true)]
    [InlineData(0.0003f, true)]
    [InlineData(0.0006f, false)]
    [InlineData(0.003f, false)]
    [InlineData(0.6f, false)]
    public void A_capsule_is_taken_as_clear_only_where_a_push_out_would_leave_it(float depth, bool spared)
    {
        // A wall whose face is at z 1, which the capsule, grown by its skin, reaches into by the depth.
        Block(new(-9, 0, 1), new(9, 5, 2));
        var surroundings = new Surroundings(motor);
        // The feet are 0.02 m up, more than the skin, so the floor plays no part and the depth
        // into the wall decides alone. A negative depth is a gap.
        var position = new Vector3(0, 0.02f, 1 - motor.CapsuleRadius - KinematicMotor.Skin + depth);
        var capsule = surroundings.CapsuleAt(position);
        surroundings.Cover(capsule.Min - Vector3.One, capsule.Max + Vector3.One);
        // One piece that is not clear is enough to keep the capsule from being noted as clear.
        var clear = true;
        foreach (var piece in surroundings.Pieces)
            clear = clear && Surroundings.Clears(piece, Separation.Between(capsule, piece).Gap);
        if (clear)
            surroundings.NoteClear(capsule);

        // The same push-out first with the note in use, then without it. Had a depth been noted
        // that a real push-out corrects, the two would differ.
        var trusted = surroundings.PushOut(position);
        surroundings.ReusesMeasures = false;
        var looked = surroundings.PushOut(position);

        Assert.True(Vectors.SameBits(looked, trusted), $"{trusted} against {looked}.");
        // The bound lies between 0.3 and 0.6 mm: below it the work is spared and the full look
        // leaves the capsule where it is, above it the full look pushes it back from the wall.
        Assert.Equal((spared, !spared), (surroundings.PushOutsSpared > 0, looked.Z < position.Z));
    }

    [Theory]
    [InlineData("floor", 0.00005f, true)]
    [InlineData("floor", 0.0005f, false)]
    [InlineData("wall", 0.00005f, false)]
    public void A_sweep_is_taken_to_stop_at_once_only_where_it_does(string beside, float gap, bool stops)
    {
        // The capsule, grown by its skin, is the gap above the floor, or that far from a wall's face and 0.3 m up.
        var wall = Block(new(-9, 0, 1), new(9, 5, 2));
        var surroundings = new Surroundings(motor);
        // Beside the floor the wall is 6 m away; beside the wall the floor is 0.3 m below, within
        // the sweep's 0.5 m.
        var position =
            beside == "floor"
                ? new Vector3(0, KinematicMotor.Skin + gap, -5)
                : new Vector3(0, 0.3f, 1 - motor.CapsuleRadius - KinematicMotor.Skin - gap);
        var capsule = surroundings.CapsuleAt(position);
        surroundings.Cover(capsule.Min - Vector3.One, capsule.Max + Vector3.One);
        var index = surroundings
            .Pieces.ToArray()
            .ToList()
            .FindIndex(piece => piece.Owner == (beside == "floor" ? floor : wall));
        var measured = Separation.Between(capsule, surroundings.Pieces[index]);

        // The short answer from one measured gap and normal is held against a full sweep. The wall
        // is as near as the floor in the first case, but a downward sweep runs along its face and
        // must not stop there at once.
        var once = surroundings.StopsAtOnce(position, Vectors.Down, 0.5f, index, measured.Gap, measured.Normal);
        var swept = surroundings.Sweep(position, Vectors.Down, 0.5f, out var hit);

        Assert.Equal((stops, stops), (once, swept && hit.Distance == 0));
    }

    [Fact]
    public void Rides_the_body_it_stands_on()
    {
        floor.Object.With(new Body { Velocity = new(2, 0, 0) });
        Walk(Vector3.Zero, 1);

        Near(new(2, 0.01f, 0), motor.Position);
        // The ride shows in Velocity only: BaseVelocity, the motor's own share, stays zero while
        // the body carries it 2 m in a second.
        Assert.Equal((new Vector3(2, 0, 0), Vector3.Zero), (motor.Velocity, motor.BaseVelocity));
    }

    [Fact]
    public void Calls_its_controller_in_order_and_moves_its_object_only_when_asked()
    {
        Block(new(-9, 0, 1), new(9, 5, 2));
        var script = new Script();
        // From here on the script takes the walker's place as the controller that the motor calls.
        motor.Link(script);
        motor.Prepare(1);
        // Marks in the list where Prepare ends and Move begins, so that the order also shows which
        // of the two made a call.
        script.Calls.Add("|");
        motor.Move(1);

        Assert.Equal(["before", "ground", "grounded", "|", "rotation", "velocity", "hit", "after"], script.Calls);
        // The motor has already moved by now, but its object must stay put until ApplyPose.
        Assert.Equal(Vector3.Zero, motor.Object.Position);
        motor.ApplyPose();
        // One second at 1 m/s would lead to z 1; the wall stops it at 0.49. The forward direction
        // is that of the quarter turn made by the script.
        Near(new(0, 0.01f, 0.49f), motor.Object.Position);
        Near(Vectors.Right, motor.Object.Forward);
    }

    /// <summary>
    /// Returns the state after each step, in order. The wish stays set afterwards, and the walker's
    /// shove is left as it was.
    /// </summary>
    private List<MotorState> Walk(Vector3 wish, float seconds)
    {
        walker.Wish = wish;
        var path = new List<MotorState>();
        // Rounds the number of steps, since 1/30 is not exact as a float: 0.2 s gives 6 steps and
        // 1.5 s gives 45.
        while (path.Count < MathF.Round(seconds / Tick))
        {
            motor.Step(Tick);
            path.Add(motor.State);
        }
        return path;
    }

    /// <summary>
    /// Writes down the calls it receives and answers with a fixed turn and velocity, so that the
    /// list and the final pose depend on the motor alone.
    /// </summary>
    private sealed class Script : MotorController
    {
        public List<string> Calls { get; } = [];

        public override void BeforeCharacterUpdate(float deltaTime) => Calls.Add("before");

        public override void OnGroundHit(in RayHit hit) => Calls.Add("ground");

        public override void PostGroundingUpdate(float deltaTime) => Calls.Add("grounded");

        public override void UpdateRotation(ref Quaternion rotation, float deltaTime)
        {
            Calls.Add("rotation");
            rotation = Rotations.Yaw(90);
        }

        public override void UpdateVelocity(ref Vector3 velocity, float deltaTime)
        {
            Calls.Add("velocity");
            velocity = Vectors.Forward;
        }

        public override void OnMovementHit(in RayHit hit) => Calls.Add("hit");

        public override void AfterCharacterUpdate(float deltaTime) => Calls.Add("after");
    }
}
