/*
 * Checks path searches, nearest-point queries and the walkers that follow paths, on a fixed arena
 * with a bridge and on cluttered maps. Load spawns a map and hands back the mesh that results,
 * Trips draws random pairs of points that can reach each other, and Legs, Length and Along measure
 * the path found. The searches of a test write into one shared path, so a result must be read
 * before the next search.
 */
using Qel.Engine.Navigation;
using Qel.Engine.Physics;

namespace Qel.Engine.Tests.Navigation;

public sealed class PathTests : EngineTest
{
    private readonly MeshPath path = new();

    [Fact]
    public void The_floor_under_the_bridge_and_its_deck_are_different_places()
    {
        var mesh = Load(TestArena.Colliders());
        // Both trips cross the same spot on the map, one at height 0 and one at height 3. Two
        // corners mean a straight line, which the other storey does not bend.
        mesh.FindPath(new(0, 0, 2), new(0, 0, 13), path);
        Assert.Equal(2, path.Corners.Length);
        mesh.FindPath(new(-9, 3, 8), new(9, 3, 8), path);
        Assert.Equal(2, path.Corners.Length);

        mesh.FindPath(TestArena.UnderBridge, TestArena.OnBridge, path);
        Assert.Equal(PathStatus.Complete, path.Status);
        Assert.InRange(Vector3.Distance(TestArena.OnBridge, path.Corners[^1]), 0, 0.01f);
        Assert.InRange(Length(path), 25, 28);
    }

    [Fact]
    public void Ends_off_the_mesh_give_an_invalid_path_and_unreachable_ones_a_partial_path()
    {
        Assert.False(NavigationMesh.Current.FindPath(default, default, path));
        var mesh = Load(
            TestArena.Colliders().Add(new SceneObject().At(0, 8).With(new BoxCollider { Size = new(4, 1, 4) }))
        );

        Assert.True(mesh.FindPath(TestArena.Start, new(0, 8.5f, -1), path));
        Assert.Equal(PathStatus.Partial, path.Status);
        // The floor straight below lies 8.5 m from the goal, so the path must end about as near as
        // the floor allows.
        Assert.InRange(Vector3.Distance(path.Corners[^1], new(0, 8.5f, -1)), 0, 8.51f);

        Assert.True(mesh.FindPath(TestArena.Start, TestArena.Start, path));
        Assert.Equal((PathStatus.Complete, 1), (path.Status, path.Corners.Length));

        foreach (
            var nowhere in new Vector3[]
            {
                new(90, 0, 0),
                new(0, -9, 0),
                new(float.NaN),
                new(float.PositiveInfinity),
                new(1e30f),
            }
        )
        {
            // The path still holds the result of an earlier search, which a failed one must clear.
            Assert.False(mesh.FindPath(TestArena.Start, nowhere, path));
            Assert.Equal((PathStatus.Invalid, 0), (path.Status, path.Corners.Length));
        }
    }

    /// <summary>
    /// Between the floor at 0 and the deck at 3, a height of 1.4 finds the floor and 1.6 the deck,
    /// while 1.5 with a range of 1 reaches neither.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.4f, 8f, 2f, 0f)]
    [InlineData(0f, 1.6f, 8f, 2f, 3f)]
    [InlineData(0f, 1.5f, 8f, 1f, null)]
    [InlineData(-9f, 1.5f, 1f, 0.1f, 1.5f)]
    [InlineData(9f, 1.5f, 1.75f, 0.1f, 1.5f)]
    [InlineData(-9f, 0f, 8f, 2f, null)]
    [InlineData(-24f, 0f, -6f, 10f, 0f)]
    public void The_nearest_point_is_on_the_nearest_storey_in_range(
        float x,
        float y,
        float z,
        float range,
        float? height
    )
    {
        var found = Load(TestArena.Colliders()).TryNearest(new(x, y, z), range, out var nearest);
        Assert.Equal(height.HasValue, found);
        Assert.Equal(height ?? 0, nearest.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Paths_keep_clear_of_walls_stay_near_the_floor_and_are_as_short_both_ways(int map)
    {
        var mesh = LoadMap(map);
        var touched = new Collider[1];
        var unevenness = new List<float>();
        foreach (var (from, to) in Trips(mesh, 250))
        {
            mesh.FindPath(to, from, path);
            // Measured before the next search overwrites the shared path.
            var back = Length(path);
            mesh.FindPath(from, to, path);
            Assert.Equal(PathStatus.Complete, path.Status);
            // The added metre keeps a very short trip from turning a small difference into a large
            // ratio.
            unevenness.Add(MathF.Abs(Length(path) - back) / (back + 1));
            foreach (var point in Along(path))
            {
                // The 0.4 m sphere covers 0.9 to 1.7 m above the path. The sweep starts with its
                // lowest point 1.1 m up and goes 0.6 m further, so the floor may lie up to 0.6 m
                // below the path.
                var waist = point + Vectors.Up * 1.3f;
                Assert.True(
                    PhysicsWorld.Overlap(Shape.Sphere(waist, 0.4f), touched) == 0,
                    $"{from} to {to} is in a wall at {point}"
                );
                Assert.True(
                    PhysicsWorld.Sweep(Shape.Sphere(waist, 0.2f), Vectors.Down, out _, 1.1f + 0.6f),
                    $"{from} to {to} is in the air at {point}"
                );
            }
        }
        Assert.InRange(unevenness.Average(), 0, 0.03f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_motor_that_steers_for_each_corner_in_turn_arrives(int map)
    {
        var mesh = LoadMap(map);
        var (motor, walker) = (new KinematicMotor(), new Walker());
        new SceneObject { Layer = Layers.Character }
            .With(motor, walker)
            .Spawn();
        motor.Link(walker);
        foreach (var (from, to) in Trips(mesh, 80))
        {
            mesh.FindPath(from, to, path);
            motor.SetPosition(from + Vectors.Up * 0.3f);
            // Allows one and a half times the ideal number of steps plus 50: a 10 m path takes 100
            // steps at 5 m/s, so 200 are allowed.
            var steps = Length(path) / Walker.Speed / 0.02f * 1.5f + 50;
            foreach (var corner in path.Corners)
            {
                // One step covers 0.1 m, as much as the tolerance, so the motor does not keep
                // jumping over a corner. Height is left out here and checked at the end of the
                // trip.
                for (walker.Goal = corner; (motor.Position - corner).XZ().Length() > 0.1f; motor.Step(0.02f))
                    Assert.True(steps-- > 0, $"{from} to {to} stuck at {motor.Position}, heading for {corner}");
            }
            Assert.Equal(to.Y, motor.Position.Y, 0.6f);
        }
    }

    [Fact]
    public void An_agent_waits_while_stopped_then_walks_up_to_the_bridge_at_its_speed()
    {
        var agent = Spawn(new PathAgent { Speed = 5, Stopped = true });
        agent.Object.Position = TestArena.Start;
        Assert.False(agent.IsOnMesh);
        Load(TestArena.Colliders());
        Assert.True(agent.IsOnMesh && agent.GoTo(TestArena.OnBridge));
        Step(5);
        Assert.Equal(TestArena.Start, agent.Object.Position);

        agent.Stopped = false;
        var setOff = Time.Now;
        RunUntil(() => agent.HasArrived);
        Assert.Equal(Length(agent.Path) / 5, Time.Now - setOff, 0.05f);
        Assert.InRange(Vector3.Distance(TestArena.OnBridge, agent.Object.Position), 0, 0.01f);
    }

    private static NavigationMesh LoadMap(int map) =>
        Load(map == 0 ? TestArena.Colliders() : ClutteredMap.Colliders(50, map));

    private static NavigationMesh Load(SceneObject map)
    {
        // Current is read after the spawn, because spawning the ground is what puts the new mesh
        // there.
        map.With(new NavigationGround()).Spawn();
        return NavigationMesh.Current;
    }

    /// <summary>Random pairs of points, on any storey, that are on the same island.</summary>
    private static IEnumerable<(Vector3 From, Vector3 To)> Trips(NavigationMesh mesh, int count)
    {
        // Pairs on different islands are drawn again without being counted, so the caller gets the
        // full count of trips that can be completed.
        while (count > 0)
        {
            var (from, to) = (Somewhere(), Somewhere());
            if (mesh.Patches[from.Patch].Island != mesh.Patches[to.Patch].Island)
                continue;
            count--;
            yield return (from.Position, to.Position);
        }

        MeshPoint Somewhere()
        {
            Assert.True(
                mesh.TryNearest(
                    new(Chance.Range(-22f, 22f), Chance.Range(0f, 4f), Chance.Range(-22f, 22f)),
                    20,
                    out var point
                )
            );
            return point;
        }
    }

    /// <summary>
    /// A single corner gives no legs and so a length of 0. An empty path fails at the slice, so
    /// callers need a path that was found.
    /// </summary>
    private static IEnumerable<(Vector3 From, Vector3 To)> Legs(MeshPath path) =>
        path.Corners.ToArray().Zip(path.Corners[1..].ToArray());

    private static float Length(MeshPath path) => Legs(path).Sum(leg => Vector3.Distance(leg.From, leg.To));

    /// <summary>
    /// Points lie 0.25 m apart from the start of a leg: a leg of 0.6 m gives 0, 0.25 and 0.5, and
    /// its end is the start of the next leg.
    /// </summary>
    private static IEnumerable<Vector3> Along(MeshPath path) =>
        Legs(path)
            .SelectMany(leg =>
                Enumerable
                    .Range(0, (int)(Vector3.Distance(leg.From, leg.To) / 0.25f) + 1)
                    .Select(step => Vectors.MoveTowards(leg.From, leg.To, step * 0.25f))
            );

    private sealed class Walker : MotorController
    {
        public const float Speed = 5;

        public Vector3 Goal { get; set; }

        public override void UpdateVelocity(ref Vector3 velocity, float deltaTime)
        {
            var fall = Motor!.Grounding.IsStableOnGround ? 0 : velocity.Y + PhysicsWorld.Gravity.Y * deltaTime;
            // Vertical speed is put in after the horizontal part is scaled, so falling does not
            // slow the walk.
            velocity = ((Goal - Motor.Position).WithY(0).Normalized() * Speed).WithY(fall);
        }
    }
}
