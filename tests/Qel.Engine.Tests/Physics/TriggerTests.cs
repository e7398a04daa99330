/*
 * Checks which trigger calls are heard as colliders meet, stay together, part or change. For each
 * test the constructor sets up a trigger ball with a recorder five metres off, and a visitor at
 * the origin whose body owns a box, its limb. Tests move or alter these and let single fixed steps
 * pass, then compare the recorded calls. A step in which two colliders meet records both an enter
 * and a stay, so one step together gives two entries.
 */
using Qel.Engine.Physics;

namespace Qel.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsTest
{
    private static readonly Vector3 away = new(5, 0, 0);

    private readonly SphereCollider zone;
    private readonly SceneObject visitor;
    private readonly BoxCollider limb;
    private readonly Recorder heard;

    public TriggerTests()
    {
        zone = Place(new SphereCollider { IsTrigger = true }, away, Layers.ItemCollecting);
        visitor = SceneObject.Create("Visitor").With(new Body());
        limb = Spawn(new BoxCollider(), visitor);
        heard = zone.Object.AddComponent<Recorder>();
    }

    /// <summary>
    /// The recorders sit on the trigger, on the limb and on the object with the body, and must hear
    /// the same calls.
    /// </summary>
    [Fact]
    public void Both_sides_and_the_body_hear_a_moving_trigger_enter_stay_and_exit()
    {
        Recorder[] all = [heard, limb.Object.AddComponent<Recorder>(), visitor.AddComponent<Recorder>()];

        // Their bounds overlap here, but the ball misses the corner.
        zone.Object.Position = new(0.9f, 0.9f, 0);
        Tick();
        zone.Object.Position = new(0.9f, 0, 0);
        Tick();
        Tick();
        zone.Object.Position = away;
        Tick();
        Tick();

        Assert.All(all, recorder => Assert.Equal(["enter", "stay", "stay", "exit"], recorder.Calls));
        // The trigger is told of the limb rather than the body, and both on the visitor's side are
        // told of the trigger.
        Assert.Equal<Collider?>([limb, zone, zone], all.Select(recorder => recorder.Last));
    }

    /// <summary>
    /// The ball sits on the box in each case, and each reason takes away one thing a report needs:
    /// a body, a trigger, separate bodies or layers that meet.
    /// </summary>
    [Theory]
    [InlineData("no body")]
    [InlineData("no trigger")]
    [InlineData("same body")]
    [InlineData("layers apart")]
    public void Some_overlaps_are_not_reported(string reason)
    {
        zone.Object.Position = Vector3.Zero;
        zone.IsTrigger = reason != "no trigger";
        PhysicsWorld.SetLayersMeet(Layers.Default, Layers.ItemCollecting, reason != "layers apart");
        if (reason == "no body")
            visitor.Require<Body>().DestroyNow();
        if (reason == "same body")
            zone.Object.SetParent(visitor);

        Tick();
        Assert.Empty(heard.Calls);
    }

    /// <summary>
    /// The first step gives enter and stay. Switching the trigger off brings no exit, but it
    /// forgets its visitor and hears a new enter when it comes back. That enter destroys the
    /// visitor at once, so no stay follows, only the exit.
    /// </summary>
    [Fact]
    public void A_visitor_destroyed_as_it_enters_still_exits_and_a_reused_trigger_starts_afresh()
    {
        zone.Object.Position = Vector3.Zero;
        Tick();
        zone.Object.Active = false;
        Tick();
        zone.Object.Active = true;
        heard.OnEnter = visitor.DestroyNow;
        Tick();
        Tick();

        Assert.Equal(["enter", "stay", "enter", "exit"], heard.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_that_stands_still_hears_what_comes_to_it_after_it_has_looked_round(bool placed)
    {
        // Two steps with nothing near let the trigger settle on having found nobody, which the
        // newcomer must then overturn.
        Tick();
        Tick();
        // The crate is spawned right on the trigger, while the visitor has been there from the
        // start and is moved.
        var comer = placed ? new SceneObject("Crate").At(away).With(new Body(), new BoxCollider()).Spawn() : visitor;
        comer.Position = away;
        Tick();
        Tick();
        comer.Active = false;
        Tick();

        Assert.Equal(["enter", "stay", "stay", "exit"], heard.Calls);
    }

    // In the gap between a mesh's two blocks the bounds overlap, but no triangle is touched.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mesh_on_either_side_is_touched_only_where_its_triangles_are(bool meshListens)
    {
        // The cubes span x from -2 to -1 and from 1 to 2. A visitor or ball of half a metre at the
        // origin stays clear of both, and at 1.5 it sits in the right one.
        var blocks = CollisionMesh.Of(TrianglesOf(Cube(new(-1.5f, 0, 0)), Cube(new(1.5f, 0, 0))));
        var mesh = new MeshCollider { Mesh = blocks, IsTrigger = meshListens };
        var (mover, listener) = meshListens
            ? (visitor, Place(mesh, Vector3.Zero, Layers.ItemCollecting).Object.AddComponent<Recorder>())
            : (zone.Object, heard);
        if (!meshListens)
        {
            // The limb would touch the ball in the gap by itself, so it is switched off and the
            // mesh is the visitor's only shape.
            limb.Enabled = false;
            visitor.AddComponent(mesh);
        }
        mover.Position = Vector3.Zero;
        Tick();
        mover.Position = new(1.5f, 0, 0);
        Tick();

        Assert.Equal(["enter", "stay"], listener.Calls);

        static BoxCollider Cube(Vector3 at) => new SceneObject().At(at).AddComponent<BoxCollider>();
    }

    // Neither side moves: what changes must still be noticed, though the pair was tested before.
    [Theory]
    [InlineData("the zone grows")]
    [InlineData("the visitor grows")]
    [InlineData("the body goes")]
    [InlineData("the limb leaves its body")]
    [InlineData("the layers part")]
    [InlineData("the limb takes a layer kept apart")]
    public void A_change_to_two_colliders_that_stand_still_is_heard(string change)
    {
        // Apart, their bounds overlap but the ball misses the corner, as above.
        var apart = change.EndsWith("grows", StringComparison.Ordinal);
        zone.Object.Position = new(0.9f, apart ? 0.9f : 0, 0);
        Tick();
        Tick();
        switch (change)
        {
            case "the zone grows":
                // A radius of 0.8 covers the 0.57 to the corner. The wider limb instead reaches x
                // 1.5, which leaves only the 0.4 in y.
                zone.Radius = 0.8f;
                break;
            case "the visitor grows":
                limb.Size = new(3, 1, 1);
                break;
            case "the body goes":
                visitor.Require<Body>().DestroyNow();
                break;
            case "the limb leaves its body":
                limb.Object.SetParent(null);
                break;
            case "the limb takes a layer kept apart":
                // The layers are set apart before the limb joins one of them, so that taking the
                // layer is what ends the contact.
                PhysicsWorld.SetLayersMeet(Layers.Broken, Layers.ItemCollecting, meet: false);
                limb.Object.Layer = Layers.Broken;
                break;
            default:
                PhysicsWorld.SetLayersMeet(Layers.Default, Layers.ItemCollecting, meet: false);
                break;
        }
        Tick();

        Assert.Equal(apart ? ["enter", "stay"] : ["enter", "stay", "stay", "exit"], heard.Calls);
    }

    // Something far off moves in every step, so that the index changes while nothing changes round the zone but this.
    [Theory]
    [InlineData("a visitor comes")]
    [InlineData("the visitor leaves")]
    [InlineData("scenery comes")]
    [InlineData("scenery goes")]
    public void A_trigger_hears_a_change_near_it_while_something_moves_far_off(string change)
    {
        var far = new SceneObject("Far").At(new(50, 0, 0)).With(new Body(), new BoxCollider()).Spawn();
        var scenery = Place(new BoxCollider(), away + new Vector3(0.9f, 0, 0));
        var sceneryChanges = change.StartsWith("scenery", StringComparison.Ordinal);
        // Scenery has no body, so the trigger needs one of its own for the pair to be reported.
        if (sceneryChanges)
            zone.Object.AddComponent<Body>();
        scenery.Enabled = change == "scenery goes";
        var (start, end) = change switch
        {
            "a visitor comes" => (Vector3.Zero, away),
            "the visitor leaves" => (away, Vector3.Zero),
            _ => (Vector3.Zero, Vector3.Zero),
        };
        visitor.Position = start;
        for (var step = 0; step < 4; step++)
        {
            far.Position += new Vector3(0, 0, 0.1f);
            // A nudge first, so that the visitor is among the movers when it comes or goes.
            if (step == 1)
                visitor.Position = start + new Vector3(0, 0.05f, 0);
            if (step == 2)
            {
                visitor.Position = end;
                // Flips only in the scenery cases. In the others the box starts switched off and
                // stays so.
                scenery.Enabled ^= sceneryChanges;
            }
            Tick();
        }

        // The change falls in the third of four steps. What comes has two steps of contact left,
        // and what goes had two before its exit.
        Assert.Equal(
            change.EndsWith("comes", StringComparison.Ordinal)
                ? ["enter", "stay", "stay"]
                : ["enter", "stay", "stay", "exit"],
            heard.Calls
        );
    }

    private static void Tick()
    {
        // Half steps cannot hold two fixed steps at once, so the loop ends after exactly one,
        // wherever the clock stood.
        for (var before = Time.FixedNow; Time.FixedNow == before; )
            EngineLoop.Step(Time.FixedStep / 2);
    }

    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];
        public Collider? Last { get; private set; }
        public Action? OnEnter { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            // Recorded before the hook runs, as the hook may destroy the visitor.
            Calls.Add("enter");
            Last = other;
            OnEnter?.Invoke();
        }

        protected override void OnTriggerStay(Collider other) => Calls.Add("stay");

        protected override void OnTriggerExit(Collider other) => Calls.Add("exit");
    }
}
