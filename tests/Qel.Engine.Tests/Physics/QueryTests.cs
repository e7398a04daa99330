/*
 * Checks ray casts, sweeps, overlaps, closest points and triangle lists against one another and
 * against distances worked out by hand. Small scenes pin exact numbers, while the random ones
 * change colliders and compare each answer with a plain scan of them or with a second query that
 * must agree. Queries write into buffers the tests own, and only the returned count says how much
 * of a buffer is fresh. The tests of ColliderIndex hold results kept from earlier searches against
 * what a new search finds.
 */
using Qel.Engine.Physics;

namespace Qel.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsTest
{
    private readonly RayHit[] hits = new RayHit[8];
    private readonly Collider[] found = new Collider[8];

    public static TheoryData<string> Shapes => ["box", "sphere", "capsule", "mesh", "hull"];

    /// <summary>Each reaches half a metre from its middle along z.</summary>
    private static Collider Make(string shape)
    {
        // The box that lends its triangles sits on an object that is never spawned, so it does not
        // count in the overlaps. Mesh and hull share this cube and differ only in IsConvex.
        var cube = CollisionMesh.Of(TrianglesOf(new SceneObject().AddComponent<BoxCollider>()));
        // The capsule lies along x, so what it reaches along z is its radius.
        return shape switch
        {
            "box" => new BoxCollider(),
            "sphere" => new SphereCollider(),
            "capsule" => new CapsuleCollider { Axis = CapsuleAxis.X },
            _ => new MeshCollider { Mesh = cube, IsConvex = shape == "hull" },
        };
    }

    /// <summary>
    /// Scaling by 2 makes the half metre a whole one, so a shape centred at z 10 begins at z 9.
    /// Each expected distance is 9 less what the moving shape itself reaches along z: 9 - 0.025 =
    /// 8.975 for the small ball.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_query_meets_a_scaled_shape_at_its_surface(string shape)
    {
        var collider = Place(Make(shape), new(0, 0, 10));
        collider.Object.Scaled(2);
        // The direction is three long on purpose: distances are in metres, and a query that
        // counted in lengths of the direction would answer 3 instead of 9.
        var (origin, ahead, surface) = (Vector3.Zero, new Vector3(0, 0, 3), new Vector3(0, 0, 9));

        Check(PhysicsWorld.CastRay(origin, ahead, out var hit), 9);
        Near(surface, hit.Point);
        Check(collider.CastRay(origin, ahead, out hit), 9);
        Check(PhysicsWorld.Sweep(Shape.Sphere(origin, 0.025f), ahead, out hit), 8.975f);
        Near(surface, hit.Point);
        Check(PhysicsWorld.Sweep(Shape.Capsule(Vectors.Down, Vectors.Up, 0.5f), ahead, out hit), 8.5f);
        // The yaw turns the half extent of 0.5 from x onto z, which gives 9 - 0.5 = 8.5. Were the
        // turn ignored, the 0.1 along z would give 8.9.
        Check(PhysicsWorld.Sweep(Shape.Box(origin, new(0.5f, 0.2f, 0.1f), Rotations.Yaw(90)), ahead, out hit), 8.5f);
        Near(surface, collider.ClosestPoint(origin));
        Assert.Equal(9, collider.Bounds.Min.Z, 1e-4f);

        // These stop a centimetre to either side of touching: a ball of 0.5 needs 8.5 to arrive,
        // so 8.49 meets nothing. A direction of zero length is no error and hits nothing.
        Assert.False(PhysicsWorld.CastLine(origin, new(0, 0, 8.99f), out _));
        Assert.False(PhysicsWorld.Sweep(Shape.Sphere(origin, 0.5f), ahead, out _, 8.49f));
        Assert.False(PhysicsWorld.CastRay(origin, Vector3.Zero, out _));
        Assert.Equal(0, PhysicsWorld.Overlap(Shape.Sphere(origin, 8.99f), found));
        Assert.Equal(1, PhysicsWorld.Overlap(Shape.Sphere(origin, 9.01f), found));
        Assert.Equal(0, PhysicsWorld.Overlap(Shape.Box(origin, new(8.99f, 1, 1), Rotations.Yaw(90)), found));
        Assert.Equal(1, PhysicsWorld.Overlap(Shape.Box(origin, new(9.01f, 1, 1), Rotations.Yaw(90)), found));
        // The capsule's far end reaches 8.6 + 0.5 = 9.1, just past the surface.
        Assert.Equal(1, PhysicsWorld.Overlap(Shape.Capsule(origin, new(0, 0, 8.6f), 0.5f), found));

        // The query stands in the argument, so it has run and filled the captured hit before this
        // body reads it.
        void Check(bool met, float distance)
        {
            Assert.True(met);
            Assert.Same(collider, hit.Collider);
            Assert.Equal(distance, hit.Distance, 1e-3f);
            Near(Vectors.Back, hit.Normal, 0.02f);
        }
    }

    /// <summary>
    /// Turns and stretches one collider 2000 times and asks the same question in different ways. No
    /// expected distances are written down; the queries have to bear each other out within a few
    /// millimetres.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Sweeps_rays_and_overlaps_agree_from_every_side(string shape)
    {
        var collider = Place(Make(shape), new(30, 5, -40));
        var (met, grazed) = (0, 0);
        for (var trial = 0; trial < 2000; trial++)
        {
            collider.Object.Rotation = Rotations.AngleAxis(Chance.Range(0f, 360f), Chance.OnUnitSphere);
            // Each part of the scale stays between 0.2 and 2.2, so the shape is neither flattened
            // nor mirrored. A cube's corner then lies at most about 1.54 from the middle, well
            // clear of an origin 6 away.
            collider.Object.LocalScale = new Vector3(1.2f) + Chance.InsideUnitSphere;
            var origin = collider.Object.Position + Chance.OnUnitSphere * 6;
            // Aiming at a random point up to 1.5 from the middle makes some queries hit and others
            // pass by.
            var direction = (collider.Object.Position + Chance.InsideUnitSphere * 1.5f - origin).Normalized();

            // A ray is the limit of a thin sweep, and the two share no arithmetic.
            var thin = PhysicsWorld.Sweep(Shape.Sphere(origin, 0.002f), direction, out var sweep);
            // The thin ball has some width, so it may touch no later than the ray does, and may
            // touch where the ray just misses. Such near misses are only counted, and bounded at
            // the end.
            if (PhysicsWorld.CastRay(origin, direction, out var ray))
            {
                Assert.True(thin && sweep.Distance <= ray.Distance + 1e-3f, $"{ray} came before {sweep}.");
                // Stepping a millimetre out along the normal and asking for the closest point must
                // lead back to the hit, which ties both the point and the normal to the surface.
                Near(ray.Point, collider.ClosestPoint(ray.Point + ray.Normal * 0.001f), 0.003f);
            }
            else if (thin)
                grazed++;

            // Sweep and overlap must be given the same half axis and turn, or they would be asking
            // about different shapes.
            var (half, turn) = (Chance.InsideUnitSphere, Rotations.AngleAxis(trial, Chance.OnUnitSphere));
            Agree(
                PhysicsWorld.Sweep(Shape.Capsule(origin - half, origin + half, 0.3f), direction, out sweep),
                (at, grown) => PhysicsWorld.Overlap(Shape.Capsule(at - half, at + half, 0.3f + grown), found) > 0
            );
            Agree(
                PhysicsWorld.Sweep(Shape.Box(origin, new(0.3f), turn), direction, out sweep),
                (at, grown) => PhysicsWorld.Overlap(Shape.Box(at, new(0.3f + grown), turn), found) > 0
            );

            // Walks back from where the sweep stopped, or from 9 if it met nothing, in quarter
            // metres while more than 2 remains. A stop at 4.6 tests 4.6, 4.35 and so on down to
            // 2.1. A shape 2 mm smaller must be free at each place, and one 2 mm larger must touch
            // at the stop.
            void Agree(bool stopped, Func<Vector3, float, bool> overlaps)
            {
                for (var along = stopped ? sweep.Distance : 9; along > 2; along -= 0.25f)
                    Assert.False(overlaps(origin + direction * along, -0.002f));
                Assert.True(!stopped || overlaps(origin + direction * sweep.Distance, 0.002f));
                met += stopped ? 1 : 0;
            }
        }
        // Two sweeps in each of 2000 trials make 4000 at most. The range shows that both hits and
        // misses were really tried.
        Assert.InRange(met, 1000, 3900);
        Assert.InRange(grazed, 0, 15);
    }

    /// <summary>
    /// The collider stays on a draft that is never spawned, so its triangles and closest points
    /// have to work from the object's pose alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_lie_on_the_shape_and_face_outwards_even_when_mirrored(string shape)
    {
        // The negative x mirrors the shape, which turns the winding of its triangles round unless
        // that is made up for.
        var draft = new SceneObject { LocalScale = new(-2, 1, 3) }
            .At(4, 5, 6)
            .Turned(20, 70);
        var collider = draft.AddComponent(Make(shape));
        var triangles = TrianglesOf(collider);

        // A cube has two triangles on each of six sides, which is the least of these shapes.
        Assert.True(triangles.Count >= 12);
        // The cube's sides lie 1, 0.5 and 1.5 from its middle, so 0.4 is just under the nearest. A
        // triangle facing inwards gives a negative number.
        Assert.All(
            triangles,
            triangle => Assert.True(Vector3.Dot(triangle.Normal, triangle.A - draft.Position) > 0.4f)
        );
        Assert.All(triangles, triangle => Near(triangle.B, collider.ClosestPoint(triangle.B)));
        // The area vectors of a closed surface cancel out. A triangle that is missing or wound the
        // wrong way leaves a remainder.
        Near(Vector3.Zero, triangles.Aggregate(Vector3.Zero, (sum, t) => sum + Vector3.Cross(t.B - t.A, t.C - t.A)));
    }

    /// <summary>
    /// Five boxes are placed out of order, with the half metre added so that their near faces lie
    /// at the listed z. With room for three, 12 and 15 must give way even where they were met
    /// first. The overlap touches five as well, but can count no more than its span of two.
    /// </summary>
    [Fact]
    public void A_full_buffer_keeps_the_nearest_hits_in_order()
    {
        foreach (var z in (int[])[9, 3, 12, 6, 15])
            Place(new BoxCollider(), new(0, 0, z + 0.5f));

        Assert.Equal(3, PhysicsWorld.CastRay(Vector3.Zero, Vectors.Forward, hits.AsSpan(0, 3)));
        Assert.Equal([3, 6, 9], hits[..3].Select(hit => hit.Distance));
        Assert.Equal(2, PhysicsWorld.Overlap(Shape.Sphere(Vector3.Zero, 50), found.AsSpan(0, 2)));
    }

    /// <summary>
    /// The query starts in the middle of a box, with a ball beyond it that begins at z 7.5. The
    /// buffered sweep reports both, while the forms that return a single hit pass over the box and
    /// name the ball.
    /// </summary>
    [Fact]
    public void Only_a_sweep_into_a_buffer_reports_what_it_starts_inside()
    {
        var start = new Vector3(0, 0, 5);
        var around = Place(new BoxCollider(), start);
        var beyond = Place(new SphereCollider(), new(0, 0, 8));

        Assert.Equal(2, PhysicsWorld.Sweep(Shape.Sphere(start, 0.1f), Vectors.Forward, hits));
        // A collider the sweep starts in has no true point of contact, so it comes first with
        // distance 0, a zero point and a normal against the direction.
        Assert.Equal(new RayHit(around, Vector3.Zero, Vectors.Back, 0), hits[0]);
        Assert.True(
            PhysicsWorld.Sweep(Shape.Sphere(start, 0.1f), Vectors.Forward, out var hit) && hit.Collider == beyond
        );
        Assert.True(PhysicsWorld.CastRay(start, Vectors.Forward, out hit) && hit.Collider == beyond);
        // This ray starts within the ball, and leaving it does not count as a hit. The closest
        // point to a place inside a collider is likewise that place itself.
        Assert.False(beyond.CastRay(new(0, 0, 7.9f), Vectors.Forward, out _));
        Assert.Equal(start, around.ClosestPoint(start));
    }

    /// <summary>
    /// Three boxes stand in line, so whichever one a query names shows which nearer ones it left
    /// out.
    /// </summary>
    [Fact]
    public void Queries_see_only_the_layers_and_triggers_asked_for()
    {
        var unseen = Place(new BoxCollider(), new(0, 0, 2), Layers.IgnoreRaycast);
        var trigger = Place(new BoxCollider { IsTrigger = true }, new(0, 0, 4));
        var shield = Place(new BoxCollider(), new(0, 0, 6), Layers.Shield);

        Assert.Same(trigger, First(PhysicsWorld.DefaultLayers, Triggers.Include));
        Assert.Same(unseen, First(Layers.All, Triggers.Include));
        Assert.Same(shield, First(PhysicsWorld.DefaultLayers, Triggers.Ignore));
        // The mask 1 holds layer 0 alone. The trigger is the one box on that layer, so nothing is
        // left until it becomes solid.
        Assert.Null(First(1, Triggers.Ignore));
        trigger.IsTrigger = false;
        Assert.Same(trigger, First(1, Triggers.Ignore));

        // Every case also asks the yes-or-no form with the same arguments, so the two cannot drift
        // apart in how they filter.
        static Collider? First(int layers, Triggers triggers)
        {
            var met = PhysicsWorld.CastRay(Vector3.Zero, Vectors.Forward, out var hit, 10, layers, triggers);
            Assert.Equal(met, PhysicsWorld.CheckRay(Vector3.Zero, Vectors.Forward, 10, layers, triggers));
            return met ? hit.Collider : null;
        }
    }

    /// <summary>
    /// Makes one random change in each round and compares queries with a scan of the balls, which
    /// catches a search structure that has missed a change.
    /// </summary>
    [Fact]
    public void Queries_follow_every_change_at_once()
    {
        var parents = Enumerable.Range(0, 6).Select(_ => SceneObject.Create("Parent")).ToList();
        // Ten balls hang under each of six parents, so moving a parent moves colliders that were
        // not touched themselves.
        var balls = Enumerable.Range(0, 60).Select(index => Spawn(new SphereCollider(), parents[index % 6])).ToList();
        var buffer = new Collider[balls.Count];
        int[] layers = [0, Layers.IgnoreRaycast, Layers.Shield];
        int[] masks = [Layers.All, PhysicsWorld.DefaultLayers, 1 << Layers.Shield];
        var (blocked, keptHit) = (0, 0);
        Collider? kept = null;
        for (var round = 0; round < 3000; round++)
        {
            var ball = Chance.Pick(balls);
            Chance.Pick<Action>([
                () => ball.Object.Position = Chance.InsideUnitSphere * 8,
                () => ball.Object.Parent!.Position = Chance.InsideUnitSphere * 3,
                () => ball.Radius = Chance.Range(0.1f, 2f),
                () => ball.Enabled = !ball.Enabled,
                () => ball.IsTrigger = !ball.IsTrigger,
                () => ball.Object.Layer = Chance.Pick(layers),
                () => ball.Object.SetParent(Chance.Pick(parents), keepWorldPose: false),
                () => RunFor(round % 40 == 0 ? 10 : 0),
            ])();
            // Querying only in each third round lets several changes pile up between two looks.
            if (round % 3 != 0)
                continue;

            var (at, mask) = (Chance.InsideUnitSphere * 8, Chance.Pick(masks));
            var count = PhysicsWorld.Overlap(Shape.Sphere(at, 3), buffer, mask);
            // The comparison is of sequences, so the overlap must answer in the order of this
            // list, whatever has moved or been switched off and on since. The buffer holds as many
            // as there are balls and cannot overflow.
            Assert.Equal<Collider>(
                balls.Where(b =>
                    b.Enabled
                    && Layers.Contains(mask, b.Object.Layer)
                    && Vector3.Distance(b.Object.Position, at) <= 3 + b.Radius
                ),
                buffer[..count]
            );

            // Whether a ray is blocked at all, asked without looking for the nearest hit, is what the nearest says.
            var (way, seen) = (Chance.InsideUnitSphere * 12, Chance.Pick([Triggers.Include, Triggers.Ignore]));
            var met = PhysicsWorld.CastRay(at, way, out var first, way.Length(), mask, seen);
            Assert.Equal(met, PhysicsWorld.CheckRay(at, way, way.Length(), mask, seen));
            blocked += met ? 1 : 0;

            // The search along the ray passes over none that it hits: its nearest is the nearest of asking each alone.
            var nearest = balls
                .Where(b =>
                    b.Enabled && Layers.Contains(mask, b.Object.Layer) && (seen == Triggers.Include || !b.IsTrigger)
                )
                .Select(b => b.CastRay(at, way, out var own, way.Length()) ? own.Distance : float.PositiveInfinity)
                .DefaultIfEmpty(float.PositiveInfinity)
                .Min();
            Assert.Equal(met, nearest < float.PositiveInfinity);
            if (met)
                Assert.Equal(nearest, first.Distance, 1e-4f);

            // So is a ray that tests first a collider that blocked an earlier one, and has since perhaps moved, gone,
            // changed its layer or become a trigger: here the ray goes through where that one now is.
            if (kept is not null)
            {
                // At one and a half times the way to the ball, its middle lies two thirds along
                // the ray, so the ray runs right through it if it still counts.
                var through = (kept.Object.Position - at) * 1.5f;
                // The call writes to its ref argument: the blocker after a hit, null after none. A
                // copy keeps the remembered one for the comparison below.
                var asked = kept;
                var hit = PhysicsWorld.CastRay(at, through, out _, through.Length(), mask, seen);
                Assert.Equal(hit, PhysicsWorld.CheckRay(at, through, through.Length(), mask, seen, ref asked));
                Assert.Equal(hit, asked is not null);
                keptHit += hit && asked == kept ? 1 : 0;
            }
            var blocker = kept;
            Assert.Equal(met, PhysicsWorld.CheckRay(at, way, way.Length(), mask, seen, ref blocker));
            // A miss does not forget the last blocker, so later rounds go on testing one that has
            // had time to change.
            kept = blocker ?? kept;
        }
        // A third of 3000 rounds makes 1000 queries. These ranges show that blocked and open rays
        // both came up, and that the remembered collider was often the one named.
        Assert.InRange(blocked, 100, 900);
        Assert.InRange(keptHit, 100, 900);
    }

    [Fact]
    public void Queries_that_keep_what_stands_near_them_follow_every_change_at_once()
    {
        var parents = Enumerable.Range(0, 4).Select(_ => SceneObject.Create("Parent")).ToList();
        var boxes = Enumerable.Range(0, 40).Select(index => Spawn(new BoxCollider(), parents[index % 4])).ToList();
        // One kept object serves every round although place, mask and solids change, so nothing it
        // holds may depend on the last question. The list is not cleared here either: each search
        // must replace what is in it.
        var (kept, found) = (new ColliderIndex.StillNearby(), new List<Collider>());
        int[] layers = [0, Layers.IgnoreRaycast, Layers.Shield];
        var (at, reach) = (Vector3.Zero, new Vector3(2));
        for (var round = 0; round < 3000; round++)
        {
            var box = Chance.Pick(boxes);
            Chance.Pick<Action>([
                () => box.Object.Position = Chance.InsideUnitSphere * 6,
                () => box.Object.Parent!.Position = Chance.InsideUnitSphere * 2,
                () => box.Size = Vector3.One * Chance.Range(0.2f, 2f),
                () => box.Enabled = !box.Enabled,
                () => box.IsTrigger = !box.IsTrigger,
                () => box.Object.Layer = Chance.Pick(layers),
                () => RunFor(round % 10 == 0 ? 5 : 0),
                // Small steps keep the query within what it kept, so that the kept still ones are read again.
                () => at = round % 5 == 0 ? Chance.InsideUnitSphere * 4 : at + Chance.InsideUnitSphere * 0.3f,
            ])();

            var corridor = new Corridor(at, reach);
            var (mask, solids) = (Chance.Pick([Layers.All, PhysicsWorld.DefaultLayers]), round % 2 == 0);
            ColliderIndex.FindAround(corridor, mask, solids, kept, found);
            // Triggers are wanted in each round and solid boxes only in every other one. Bounds
            // decide here, not exact shapes, and the order must be that of the list.
            Assert.Equal<Collider>(
                boxes.Where(b =>
                    b.Enabled
                    && (b.IsTrigger || solids)
                    && Layers.Contains(mask, b.Object.Layer)
                    && corridor.Meets(b.Bounds.Min, b.Bounds.Max)
                ),
                found
            );
        }
    }

    /// <summary>
    /// Comparisons with NaN are false, so a broken collider can slip through a test written the
    /// wrong way round. It is placed first, to be in the index before the sound one is sought.
    /// </summary>
    [Fact]
    public void A_collider_with_a_broken_pose_spoils_no_query()
    {
        Place(new BoxCollider(), new(float.NaN));
        var sound = Place(new BoxCollider(), new(0, 0, 3));

        Assert.Equal(1, PhysicsWorld.Sweep(Shape.Sphere(Vector3.Zero, 0.1f), Vectors.Forward, hits));
        Assert.Same(sound, hits[0].Collider);
    }

    [Fact]
    public void Queries_and_motor_steps_do_not_allocate()
    {
        TestArena.Colliders().Spawn();
        var mesh = Place(Make("mesh"), new(0, 1, -8));
        var (walker, motor) = Walker.Spawn(TestArena.Start);
        walker.Wish = new(0, 0, 5);

        // The first run is not measured, because compiling methods and filling caches for the
        // first time may allocate.
        Work();
        // The runtime's own work, as it compiles the hot methods again, may land in one round; a step that allocates
        // shows in every round.
        var rounds = new long[3];
        for (var round = 0; round < rounds.Length; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Work();
            rounds[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Contains(0, rounds);

        // Starts from the same place each time, so that the rounds do the same work and their
        // counts can be compared.
        void Work()
        {
            motor.SetPosition(TestArena.Start);
            for (var step = 0; step < 60; step++)
            {
                motor.Step(1 / 30f);
                PhysicsWorld.CastRay(motor.Position, new(0.1f, 0.1f, 1), hits);
                PhysicsWorld.Sweep(Shape.Box(motor.Position, new(0.2f), Quaternion.Identity), Vectors.Forward, hits);
                PhysicsWorld.Overlap(Shape.Sphere(motor.Position, 4), found);
                mesh.ClosestPoint(motor.Position);
            }
        }
    }

    /// <summary>
    /// Each row makes one change after a watch was taken and says whether the watch should still
    /// hold. Changes outside the box or on layers not asked for must leave it standing; the others
    /// must not.
    /// </summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("moved within", false)]
    [InlineData("moved out", false)]
    [InlineData("moved in", false)]
    [InlineData("moved elsewhere", true)]
    [InlineData("disabled", false)]
    [InlineData("other layer", true)]
    public void A_watch_hands_on_the_movers_that_a_look_would_find(string change, bool unchanged)
    {
        // Two movers in the box on two layers, one far from it, and the asker's own, which a watch leaves out.
        var box = new Corridor(Vector3.Zero, new Vector3(2));
        var layers = (1 << Layers.Default) | (1 << Layers.Character);
        var near = Block(new(0.5f, 0, 0), new(1, 1, 1));
        var beside = Place(new BoxCollider(), new(-1, 0, 0), Layers.Character);
        var far = Block(new(6, 0, 0), new(7, 1, 1));
        var own = Place(new BoxCollider(), new(0, 0, -1), Layers.Character);
        var elsewhere = Place(new BoxCollider(), new(0, 9, 0), Layers.Target);
        var found = new List<Collider>();
        // The wide search comes first so that the index has taken in the five boxes where they
        // stand. The nudge after it then makes movers of them.
        ColliderIndex.Find(new Corridor(Vector3.Zero, new Vector3(20)), Layers.All, Triggers.Ignore, found);
        foreach (var collider in (Collider[])[near, beside, far, own, elsewhere])
            collider.Object.Position += Vectors.Up * 0.01f;

        var watch = new ColliderIndex.Watch();
        ColliderIndex.Take(watch, box, layers, own);
        Assert.True(ColliderIndex.Unchanged(watch, layers, own));
        switch (change)
        {
            case "moved within":
                near.Object.Position += Vectors.Up * 0.1f;
                break;
            case "moved out":
                // This takes near from x 0.5 to 5.5, out of the box. The next case brings far from
                // x 6 to 1, into it.
                near.Object.Position += Vectors.Right * 5;
                break;
            case "moved in":
                far.Object.Position -= Vectors.Right * 5;
                break;
            case "moved elsewhere":
                far.Object.Position += Vectors.Up * 0.1f;
                break;
            case "disabled":
                beside.Enabled = false;
                break;
            case "other layer":
                elsewhere.Object.Position += Vectors.Up;
                break;
        }

        Assert.Equal(unchanged, ColliderIndex.Unchanged(watch, layers, own));
        var (handed, looked) = (new List<Collider>(), new List<Collider>());
        ColliderIndex.FindMovingSolids(watch, box, layers, handed);
        ColliderIndex.FindMovingSolids(box, layers, looked);
        // The watch may be out of date by now, yet what it hands on must equal a search made
        // without it.
        Assert.Equal(looked, handed);
        // Taking again into a used watch must leave the same movers as taking into an empty one,
        // so nothing may linger from before.
        var fresh = new ColliderIndex.Watch();
        ColliderIndex.Take(watch, box, layers, own);
        ColliderIndex.Take(fresh, box, layers, own);
        Assert.Equal(fresh.Movers.Select(mover => mover.Entry), watch.Movers.Select(mover => mover.Entry));
        Assert.True(ColliderIndex.Unchanged(watch, layers, own));
    }
}
