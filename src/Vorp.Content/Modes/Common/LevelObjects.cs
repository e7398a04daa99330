/*
 * Builds the level's interactive objects from shared meshes, colliders and networked components.
 * Register fills the catalog with what is fetched by address: the three rolling objects, two
 * effects and the sounds. The other public builders return a fresh scene object for a map to
 * place. Launchers and buttons name a rolling object by its kind and a route by its path id, which
 * Path gives to its waypoints; arrows find their button by its id. Buttons of both sorts go
 * through Target, and Dial makes the gauge for buttons and launchers alike.
 */
using Qel;
using Qel.Engine.Audio;
using Qel.Engine.Graphics;
using Qel.Engine.Networking;
using Qel.Engine.Physics;
using Vorp.Content.Props;
using Vorp.Content.Sounds;

namespace Vorp.Content.Modes;

/// <summary>
/// The level's moving objects: the ball, cannonball and train that launchers send along a path, the swinging hammer,
/// the teleporter pads, the buttons and launchers that put balls into play with their dials and floor arrows, the
/// cart that a team pushes, and the sprinkler that the server turns.
/// </summary>
public static class LevelObjects
{
    /// <summary>
    /// The kinds serve as prefabName on launchers and buttons, and as the ending of the catalog
    /// address that Address builds, so both sides must use these constants.
    /// </summary>
    public const string Pinball = "PINBALL";
    public const string Cannonball = "CANNONBALL";
    public const string Train = "TRAIN";

    /// <summary>
    /// Sets the ball's mesh, the trigger of whatever rolls and the default lift off the floor;
    /// changing it changes all of them together.
    /// </summary>
    private const float BallRadius = 0.9f;
    private const string DialFill = "_SelfIllumination";

    /// <summary>
    /// Built when Value is first read and then shared by every ball, as with the other lazy meshes
    /// here. Lazy's default mode runs the builder once even if several threads ask together. The
    /// two hoops stand at right angles, which makes the rolling visible.
    /// </summary>
    private static readonly Lazy<Mesh> ball = new(() =>
        new MeshBuilder()
            .Paint(Paints.Tangerine, gloss: 0.7f)
            .Sphere(Vector3.Zero, BallRadius, sides: 16)
            .Paint(Paints.Cream, gloss: 0.5f)
            .Torus(Vector3.Zero, BallRadius * 0.98f, 0.12f, sides: 20)
            .Torus(Vector3.Zero, BallRadius * 0.98f, 0.12f, sides: 20, euler: new(90, 0, 0))
            .Build()
    );

    /// <summary>
    /// The ball's radius is 0.72 and its fuse starts at 0.63, inside it, so the two join without a
    /// gap. The trigger that Rolling adds keeps the full 0.9.
    /// </summary>
    private static readonly Lazy<Mesh> cannonball = new(() =>
        new MeshBuilder()
            .Paint(Paints.Plum, gloss: 0.8f)
            .Sphere(Vector3.Zero, BallRadius * 0.8f, sides: 14)
            .Paint(Paints.Butter, glow: 0.5f)
            .Cylinder(new(0, BallRadius * 0.7f, 0), new(0, BallRadius * 1.05f, 0), 0.12f, sides: 8)
            .Build()
    );

    /// <summary>
    /// Unlike the balls, it is modelled from the floor up: the wheels' centres are at 0.45 and so
    /// is their radius, so they touch y = 0. That is why Register passes a lift of 0.
    /// </summary>
    private static readonly Lazy<Mesh> train = new(() =>
        new MeshBuilder()
            .Paint(Paints.Lagoon, gloss: 0.4f)
            .Box(new(0, 1.1f, -0.4f), new(2, 1.5f, 3.2f), bevel: 0.15f)
            .Paint(Paints.Cream)
            .Box(new(0, 2.05f, -1.2f), new(1.7f, 0.5f, 1.4f), bevel: 0.12f)
            .Paint(Paints.Brick, gloss: 0.5f)
            .Cylinder(new(0, 1.3f, 1.2f), new(0, 1.3f, 1.7f), 0.7f, bevel: 0.08f, sides: 14)
            .Cylinder(new(0, 1.9f, 0.6f), new(0, 2.6f, 0.6f), 0.22f, sides: 10)
            .Paint(Paints.Tin)
            .Around(
                4,
                (wheels, i) =>
                    wheels.Cylinder(
                        new((i % 2 == 0 ? -1 : 1) * 1.0f, 0.45f, i < 2 ? 0.6f : -1.4f),
                        new((i % 2 == 0 ? -1 : 1) * 1.15f, 0.45f, i < 2 ? 0.6f : -1.4f),
                        0.45f,
                        sides: 12
                    )
            )
            .Build()
    );

    /// <summary>
    /// The beam's centre, at 5.2, is where Hammer hangs the pivot. The posts' inner faces are at
    /// 2.15 to either side and the head reaches 1.15, which leaves a clearance of 1.
    /// </summary>
    private static readonly Lazy<Mesh> hammerFrame = new(() =>
        new MeshBuilder()
            .Paint(Paints.Wood)
            .Box(new(-2.4f, 2.5f, 0), new(0.5f, 5, 0.5f), bevel: 0.08f)
            .Box(new(2.4f, 2.5f, 0), new(0.5f, 5, 0.5f), bevel: 0.08f)
            .Box(new(0, 5.2f, 0), new(5.4f, 0.5f, 0.6f), bevel: 0.08f)
            .Build()
    );

    /// <summary>
    /// The origin is the pivot, so turning the object swings the whole arm. The head's centre at
    /// -4.1 must match the trigger in Hammer; under a pivot at 5.2 it passes 1.1 above the floor.
    /// </summary>
    private static readonly Lazy<Mesh> hammerArm = new(() =>
        new MeshBuilder()
            .Paint(Paints.Bark)
            .Cylinder(new(0, 0, 0), new(0, -3.6f, 0), 0.14f, sides: 8)
            .Paint(Paints.Brick, gloss: 0.4f)
            .Cylinder(new(-1.1f, -4.1f, 0), new(1.1f, -4.1f, 0), 0.65f, bevel: 0.1f, sides: 14)
            .Paint(Paints.Butter)
            .Cylinder(new(-1.15f, -4.1f, 0), new(-0.95f, -4.1f, 0), 0.7f, sides: 14)
            .Cylinder(new(0.95f, -4.1f, 0), new(1.15f, -4.1f, 0), 0.7f, sides: 14)
            .Build()
    );

    /// <summary>
    /// The ring's inner edge is at 0.92, which leaves room for the ready and resting discs of
    /// radius 0.9.
    /// </summary>
    private static readonly PropShape pad = new(mesh =>
        mesh.Paint(Paints.Tin)
            .Cylinder(Vector3.Zero, new(0, 0.15f, 0), 1.3f, bevel: 0.05f, sides: 18)
            .Paint(Palette.Orchid, glow: 0.6f)
            .Torus(new(0, 0.17f, 0), 1.0f, 0.08f, sides: 18)
    );

    private static readonly Lazy<Mesh> padGlow = new(() =>
        new MeshBuilder().Paint(Palette.Orchid, glow: 1).Disc(new(0, 0.2f, 0), 0.9f, sides: 18).Build()
    );

    /// <summary>
    /// Same size and place as the glowing disc, so only one of the two should be active at a time.
    /// </summary>
    private static readonly Lazy<Mesh> padRest = new(() =>
        new MeshBuilder().Paint(Paints.Tin, glow: 0.1f).Disc(new(0, 0.2f, 0), 0.9f, sides: 18).Build()
    );

    /// <summary>
    /// Faces +z. Each smaller disc starts where the larger one ends, at 0.15 and then 0.2, so the
    /// rings are steps and no two faces lie in one plane.
    /// </summary>
    private static readonly Lazy<Mesh> target = new(() =>
        new MeshBuilder()
            .Paint(Paints.Cream)
            .Cylinder(Vector3.Zero, new(0, 0, 0.15f), 0.8f, sides: 18)
            .Paint(Palette.Coral, glow: 0.3f)
            .Cylinder(new(0, 0, 0.15f), new(0, 0, 0.2f), 0.55f, sides: 18)
            .Paint(Paints.Cream)
            .Cylinder(new(0, 0, 0.2f), new(0, 0, 0.25f), 0.3f, sides: 18)
            .Build()
    );

    /// <summary>
    /// The target's centre is at 2.2 and its radius is 0.8, so its lower edge is at 1.4, and the
    /// post's top at 1.6 reaches up behind it.
    /// </summary>
    private static readonly Lazy<Mesh> post = new(() =>
        new MeshBuilder()
            .Paint(Paints.Tin)
            .Cylinder(Vector3.Zero, new(0, 1.6f, 0), 0.15f, sides: 8)
            .Box(new(0, 0.05f, 0), new(0.8f, 0.1f, 0.8f), bevel: 0.03f)
            .Build()
    );

    /// <summary>
    /// The panel runs from 0.24 to 0.36 in z and the target's front is at 0.25, so the closed cover
    /// hides it. At 1.8 wide it also reaches past the target's 1.6.
    /// </summary>
    private static readonly Lazy<Mesh> cover = new(() =>
        new MeshBuilder()
            .Paint(Paints.Tin, gloss: 0.3f)
            .Box(new(0, 0, 0.3f), new(1.8f, 1.8f, 0.12f), bevel: 0.05f)
            .Build()
    );

    private static readonly Lazy<Mesh> launcher = new(() =>
        new MeshBuilder()
            .Paint(Paints.Plum)
            .Box(new(0, 1.2f, 0), new(3.2f, 2.4f, 2.2f), bevel: 0.2f)
            .Paint(Paints.FootShade)
            .Box(new(0, 1.1f, 1.05f), new(2.4f, 1.8f, 0.2f), bevel: 0.1f)
            .Paint(Paints.Butter, glow: 0.4f)
            .Box(new(0, 2.5f, 0), new(3.4f, 0.2f, 2.4f), bevel: 0.05f)
            .Build()
    );

    private static readonly Lazy<Mesh> stripe = new(() =>
        new MeshBuilder().Paint(Paints.Butter, glow: 0.15f).Quad(new(0, 0.02f, 0), new(0.5f, 0.8f)).Build()
    );

    /// <summary>
    /// The dial's parts are stacked along +z so that none hides another: the plate ends at 0.08,
    /// the fill at 0.1, the needle at 0.15 and its hub at 0.17.
    /// </summary>
    private static readonly Lazy<Mesh> dial = new(() =>
        new MeshBuilder()
            .Paint(Paints.Plum)
            .Cylinder(Vector3.Zero, new(0, 0, 0.08f), 0.5f, bevel: 0.03f, sides: 18)
            .Paint(Paints.Butter)
            .Torus(new(0, 0, 0.08f), 0.47f, 0.04f, sides: 18, euler: new(90, 0, 0))
            .Build()
    );

    /// <summary>
    /// A mesh of its own, so that its renderer can be handed to the meter apart from the plate's.
    /// </summary>
    private static readonly Lazy<Mesh> dialFill = new(() =>
        new MeshBuilder().Paint(Palette.Mint).Cylinder(new(0, 0, 0.08f), new(0, 0, 0.1f), 0.36f, sides: 18).Build()
    );

    // Rests pointing down; the dial turns it about its own forward axis.
    private static readonly Lazy<Mesh> needle = new(() =>
        new MeshBuilder()
            .Paint(Palette.Coral)
            .Box(new(0, -0.2f, 0.13f), new(0.07f, 0.4f, 0.04f))
            .Paint(Paints.Cream)
            .Cylinder(new(0, 0, 0.1f), new(0, 0, 0.17f), 0.06f, sides: 8)
            .Build()
    );

    /// <summary>
    /// The bars turn 45 degrees in opposite ways and meet near the origin, so the arrow points
    /// along +z. That is also the way Arrows lines them up.
    /// </summary>
    private static readonly Lazy<Mesh> chevron = new(() =>
        new MeshBuilder()
            .Paint(Paints.Butter)
            .Box(new(-0.3f, 0.03f, -0.3f), new(0.22f, 0.05f, 0.95f), euler: new(0, 45, 0))
            .Box(new(0.3f, 0.03f, -0.3f), new(0.22f, 0.05f, 0.95f), euler: new(0, -45, 0))
            .Build()
    );

    /// <summary>
    /// Stands on its wheels at y = 0, as centre height and radius are both 0.38. The drawbar is at
    /// +z, which makes that the front.
    /// </summary>
    private static readonly Lazy<Mesh> wagon = new(() =>
        new MeshBuilder()
            .Paint(Paints.Brick, gloss: 0.3f)
            .Box(new(0, 0.95f, 0), new(1.7f, 0.7f, 2.4f), bevel: 0.12f)
            .Paint(Paints.Wood)
            .Box(new(0, 1.35f, 0), new(1.85f, 0.12f, 2.55f), bevel: 0.04f)
            .Cylinder(new(0, 0.9f, 1.2f), new(0, 1.1f, 2.2f), 0.06f, sides: 6)
            .Paint(Paints.Cream)
            .Cylinder(new(-0.25f, 1.1f, 2.2f), new(0.25f, 1.1f, 2.2f), 0.07f, sides: 6)
            .Paint(Paints.Tin)
            .Around(
                4,
                (wheels, i) =>
                    wheels.Cylinder(
                        new((i % 2 == 0 ? -1 : 1) * 0.85f, 0.38f, i < 2 ? 0.75f : -0.75f),
                        new((i % 2 == 0 ? -1 : 1) * 1.0f, 0.38f, i < 2 ? 0.75f : -0.75f),
                        0.38f,
                        sides: 12
                    )
            )
            .Paint(Paints.Grass)
            .Dome(new(0, 1.4f, 0), new(0.75f, 0.45f, 1.05f), sides: 10)
            .Build()
    );

    // The escort's sledge: a crate on a deck, on two runners that curl up at the front, and a rope to pull it by.
    private static readonly Lazy<Mesh> sledge = new(() =>
    {
        var builder = new MeshBuilder()
            .Paint(Paints.Brick, gloss: 0.3f)
            .Box(new(0, 0.95f, -0.1f), new(1.5f, 0.7f, 1.9f), bevel: 0.12f)
            .Paint(Paints.Wood)
            .Box(new(0, 0.52f, 0), new(1.8f, 0.14f, 2.6f), bevel: 0.04f);
        // The struts run from 0.12 to 0.5: they start inside the runner, which spans 0.05 to 0.15,
        // and end inside the deck, which starts at 0.45.
        foreach (var side in (float[])[-0.8f, 0.8f])
        {
            // The builder keeps the last paint, so wood is chosen again on each pass; otherwise
            // the second side's struts would come out in the first side's tin.
            builder.Paint(Paints.Wood);
            foreach (var along in (float[])[-0.9f, 0.9f])
                builder.Cylinder(new(side, 0.12f, along), new(side, 0.5f, along), 0.06f, sides: 6);
            builder
                .Paint(Paints.Tin)
                .Box(new(side, 0.1f, -0.1f), new(0.12f, 0.1f, 2.7f), bevel: 0.03f)
                .Cylinder(new(side, 0.1f, 1.25f), new(side, 0.55f, 1.55f), 0.06f, sides: 6);
        }
        // The crossbar's ends are the tips of the two curled runners, and the rope starts at its
        // middle. Move one and the others must follow.
        return builder
            .Paint(Paints.Cream)
            .Cylinder(new(-0.8f, 0.55f, 1.55f), new(0.8f, 0.55f, 1.55f), 0.05f, sides: 6)
            .Cylinder(new(0, 0.55f, 1.55f), new(0, 0.7f, 2.3f), 0.04f, sides: 6)
            .Paint(Paints.Lagoon)
            .Dome(new(0, 1.3f, -0.1f), new(0.65f, 0.4f, 0.85f), sides: 10)
            .Build();
    });

    private static readonly Lazy<Mesh> sprinklerPost = new(() =>
        new MeshBuilder()
            .Paint(Paints.Tin)
            .Cylinder(Vector3.Zero, new(0, 1.9f, 0), 0.12f, sides: 8)
            .Cylinder(Vector3.Zero, new(0, 0.12f, 0), 0.45f, bevel: 0.03f, sides: 12)
            .Build()
    );

    /// <summary>
    /// The nozzles at the two ends face opposite ways along z, as suits arms that turn about the
    /// middle. The origin is the hub, so the head turns in place on its post.
    /// </summary>
    private static readonly Lazy<Mesh> sprinklerHead = new(() =>
        new MeshBuilder()
            .Paint(Paints.Lagoon, gloss: 0.5f)
            .Sphere(Vector3.Zero, 0.22f, sides: 10)
            .Cylinder(new(-1.2f, 0, 0), new(1.2f, 0, 0), 0.07f, sides: 6)
            .Paint(Paints.Butter)
            .Cylinder(new(-1.2f, 0, 0), new(-1.2f, 0, 0.25f), 0.1f, sides: 8)
            .Cylinder(new(1.2f, 0, 0), new(1.2f, 0, -0.25f), 0.1f, sides: 8)
            .Build()
    );

    /// <summary>
    /// The factories read the lazy meshes inside their lambdas, so registering builds none of them.
    /// The teleport effect has to be registered before a Teleporter is built, since the pad looks
    /// it up while it is put together.
    /// </summary>
    public static void Register()
    {
        AssetCatalog.Register(Address(Pinball), () => Rolling<PinballInteractable>(Pinball, ball.Value));
        AssetCatalog.Register(Address(Cannonball), () => Rolling<CannonInteractable>(Cannonball, cannonball.Value));
        AssetCatalog.Register(Address(Train), () => Rolling<TrainInteractable>(Train, train.Value, lift: 0));
        AssetCatalog.Register(TeleportEffectAddress, () => Sparkles.Rising(0.8f, 14, Palette.Orchid));
        AssetCatalog.Register(PressEffectAddress, () => Sparkles.Burst(0, Palette.Sunflower, Palette.Cream));
        Sound("Pinball_launch", 0.5f, synth => synth.Play(Band.Kick, 90).Sequence(Band.Marimba, 0.06f, "C4 G4"));
        Sound("Pinball_roll_loop", 0.8f, synth => synth.Sequence(Band.Marimba, 0.2f, "C3 D3 C3"));
        Sound("Pinball_hit_obstacle", 0.3f, synth => synth.Play(Band.Clap).Play(Band.Kick, 120));
        Sound("Pinball_hit_player", 0.35f, synth => synth.Play(Band.Kick, 70).Play(Band.Clap));
        Sound("PinballTriggerButtonHit", 0.2f, synth => synth.Sequence(Band.Marimba, 0.04f, "E5 A5"));
        Sound("PinballTriggerCoverOpen", 0.8f, synth => synth.Sequence(Band.Bell, 0.05f, "C6 E6 G6"));
        Sound("PinballTriggerCoverClose", 0.8f, synth => synth.Sequence(Band.Bell, 0.05f, "G5 E5 C5"));
        Sound("POWERCARD_TELEPORT_ACTIVATE", 0.5f, synth => synth.Sequence(Band.Bell, 0.04f, "C5 G5 C6 G6"));
        Sound("POWERCARD_TELEPORT_DEACTIVATE", 0.4f, synth => synth.Sequence(Band.Bell, 0.05f, "G6 C6"));
    }

    public const string TeleportEffectAddress = "Modes/LevelObjects/TeleportEffect";

    /// <summary>The burst where a dart strikes a target.</summary>
    public const string PressEffectAddress = "Modes/LevelObjects/PressEffect";

    /// <summary>
    /// The prefix belongs to the handlers' base class, so a handler needs only the kind: "TRAIN"
    /// becomes AddressPrefix followed by TRAIN.
    /// </summary>
    public static string Address(string kind) => BaseInteractableElementHandler.AddressPrefix + kind;

    /// <summary>A path that launched objects follow, marked on the floor with stripes between its points.</summary>
    public static SceneObject Path(string id, IReadOnlyList<Vector3> points, Vector3 origin)
    {
        var marks = new List<SceneObject>();
        var waypoints = new List<SceneObject>();
        var root = new SceneObject($"Path {id}");
        // Points and origin share one space, and subtracting the origin makes each point local to
        // the root. No points give an empty path, and a single one gives a waypoint without
        // stripes.
        for (var i = 0; i < points.Count; i++)
        {
            var point = new SceneObject($"Waypoint {i}").At(points[i] - origin);
            waypoints.Add(point);
            // The first point has no stretch leading to it, so there is nothing to mark yet.
            if (i == 0)
                continue;
            var (from, to) = (points[i - 1] - origin, points[i] - origin);
            var length = Vector3.Distance(from, to);
            // Stripes start 1 along the stretch and repeat every 2.5: a length of 6 gets them at 1
            // and 3.5. A stretch of length 1 or less gets none, which also keeps a zero length out
            // of the division below.
            for (var d = 1f; d < length; d += 2.5f)
            {
                var mark = new SceneObject("Stripe").With(new MeshRenderer { Mesh = stripe.Value });
                // Height is dropped from both place and direction, so the marking stays level at
                // the root's height even where the path climbs.
                mark.At(Vector3.Lerp(from, to, d / length) with { Y = 0 });
                mark.Forward = (to - from) with { Y = 0 };
                marks.Add(mark);
            }
        }
        // The component gets only the waypoints, in the order of the points; the stripes are
        // children for show and must not enter that list.
        return root.Add([.. waypoints, .. marks]).With(new WaypointPath { pathId = id, waypoints = waypoints });
    }

    /// <summary>A launcher that sends a ball or a train along a path at the configured pace.</summary>
    public static SceneObject Launcher(string kind, string pathId)
    {
        var mouth = new SceneObject("Mouth").At(0, 0, 1.6f);
        var looks = new SceneObject("Looks").With(new MeshRenderer { Mesh = launcher.Value });
        // No button drives this dial, so it gets null, and the handler receives the meter as
        // displayGauge instead.
        var (gauge, meter) = Dial(null);
        // The dark front panel ends at z = 1.15, so the dial sits just ahead of it. This replaces
        // the position Dial chose for a button's post.
        gauge.At(0, 1.6f, 1.17f);
        // Only the train has a handler of its own; any other kind gets the general one. The kind
        // isn't checked here, so it must be one that Register has put in the catalog.
        AutoPinballInteractableElementHandler handler =
            kind == Train
                ? new TrainInteractableElement
                {
                    spawnPoint = mouth,
                    prefabName = kind,
                    pathId = pathId,
                    displayGauge = meter,
                }
                : new AutoPinballInteractableElementHandler
                {
                    spawnPoint = mouth,
                    prefabName = kind,
                    pathId = pathId,
                    displayGauge = meter,
                };
        return new SceneObject($"Launcher {kind}").With(new Replica(), handler).Add(looks, mouth, gauge);
    }

    /// <summary>A target on a post that a team shoots until its ball runs; a cover closes it while it rests.</summary>
    public static SceneObject Button(int buttonId, int team, string pathId, bool cannon, Vector3 mouthOffset) =>
        Target(
            buttonId,
            team,
            mouthOffset,
            mouth =>
                cannon
                    ? new CannonButtonElement
                    {
                        spawnPoint = mouth,
                        buttonId = buttonId,
                        prefabName = Cannonball,
                        pathId = pathId,
                        buttonVFX = PressEffectAddress,
                    }
                    : new PinballButtonElement
                    {
                        spawnPoint = mouth,
                        buttonId = buttonId,
                        prefabName = Pinball,
                        pathId = pathId,
                        buttonVFX = PressEffectAddress,
                    }
        );

    /// <summary>A target like a pinball button's that sends a toy train along a path.</summary>
    public static SceneObject TrainButton(int buttonId, int team, string pathId, Vector3 mouthOffset) =>
        Target(
            buttonId,
            team,
            mouthOffset,
            mouth => new ZombieTrainInteractable
            {
                spawnPoint = mouth,
                buttonId = buttonId,
                prefabName = Train,
                pathId = pathId,
            }
        );

    /// <summary>Chevrons on the floor that light up, with the path's marking, when their button launches.</summary>
    public static SceneObject Arrows(int buttonId, SceneObject? pathMarking = null)
    {
        // The list fixes three renderers, and the same instances go on the chevrons and to
        // PinballArrow, so what it lights is what is seen.
        var chevrons = Enumerable.Range(0, 3).Select(i => new MeshRenderer { Mesh = chevron.Value }).ToList();
        var root = new SceneObject($"Arrows {buttonId}");
        for (var i = 0; i < chevrons.Count; i++)
            root.Add(new SceneObject("Chevron").At(0, 0, i * 0.9f).With(chevrons[i]));
        // The id must equal that of the button whose launch these announce. Without a path
        // marking, arrowPath is null and only the chevrons are given to it.
        return root.With(
            new PinballArrow
            {
                renderers = chevrons,
                arrowPath = pathMarking,
                buttonId = buttonId,
            }
        );
    }

    /// <summary>The kind of cart of the escort, which is a sledge.</summary>
    public const string SledgeType = "PAYLOAD";

    /// <summary>The wagon that team 1 pushes along its path; the escort's is a sledge.</summary>
    public static SceneObject Cart(string pathId, string cartType = "") =>
        new SceneObject("Cart") { Layer = Layers.IgnoreRaycast }
            .With(
                new Replica(),
                new SphereCollider
                {
                    Radius = 2.6f,
                    Center = new(0, 1, 0),
                    IsTrigger = true,
                },
                new PayloadInteractable { WaypointPathId = pathId, interactableType = cartType }
            )
            .Add(
                new SceneObject("Looks").With(
                    new MeshRenderer { Mesh = cartType == SledgeType ? sledge.Value : wagon.Value }
                )
            );

    /// <summary>A lawn sprinkler whose arms the server turns and every client follows.</summary>
    public static SceneObject Sprinkler()
    {
        var head = new SceneObject("Head").At(0, 2, 0).With(new MeshRenderer { Mesh = sprinklerHead.Value });
        // The rotator sits on the head, so the post stands still. The sync component on the root,
        // beside the replica, refers to both the rotator and the head it turns.
        var spin = new Rotator { _speed = 3 };
        head.With(spin);
        return new SceneObject("Sprinkler")
            .With(
                new Replica(),
                new MeshRenderer { Mesh = sprinklerPost.Value },
                new SyncAnimatedRotation { animator = spin, targetObject = head }
            )
            .Add(head, Sparkles.Rising(1.2f, 6, Paints.Lagoon));
    }

    /// <summary>A hammer on a frame that swings across the way under it, along z.</summary>
    public static SceneObject Hammer(float swingSeconds = 4)
    {
        // The trigger is centred on the mesh's head and, as a child of the pivot, travels with the
        // swing. Its radius of 0.9 is a little more than the 0.7 of the widest band.
        var head = new SceneObject("Head") { Layer = Layers.IgnoreRaycast }
            .At(0, -4.1f, 0)
            .With(new SphereCollider { Radius = 0.9f, IsTrigger = true });
        var pivot = new SceneObject("Pivot").At(0, 5.2f, 0).With(new MeshRenderer { Mesh = hammerArm.Value }).Add(head);
        var hammer = new HammerInteractable
        {
            Pivot = pivot,
            collisitonObject = head,
            SwingSeconds = swingSeconds,
        };
        // The collider is on the head but the hammer component is on the root, so a forwarder
        // links them. It comes last because it needs the hammer, which in turn needs the head.
        head.With(new HammerTriggerForwarder { interactable = hammer });
        return new SceneObject("Hammer")
            .With(new Replica(), hammer, new MeshRenderer { Mesh = hammerFrame.Value })
            .Add(pivot);
    }

    /// <summary>A pad of a cluster of teleporters.</summary>
    public static SceneObject Teleporter(string cluster)
    {
        var ready = new SceneObject("Ready").With(new MeshRenderer { Mesh = padGlow.Value });
        var resting = new SceneObject("Resting").With(new MeshRenderer { Mesh = padRest.Value });
        // A pad starts out ready: both discs exist from the outset, and the teleporter holds a
        // reference to each.
        resting.Active = false;
        // One instance is both a component beside the collider and the teleporter's reference, so
        // the teleporter listens to this pad's own contacts.
        var contacts = new ColliderCallbacks();
        return new SceneObject($"Teleporter {cluster}") { Layer = Layers.IgnoreRaycast }
            .With(
                new Replica(),
                pad.Renderer(),
                new SphereCollider
                {
                    Radius = 1,
                    Center = new(0, 0.6f, 0),
                    IsTrigger = true,
                },
                contacts,
                new Qel.Teleporter
                {
                    clusterId = cluster,
                    colliderCallbacks = contacts,
                    activeParticle = ready,
                    inactiveParticle = resting,
                    TeleportEffect = AssetCatalog.Find<Template>(TeleportEffectAddress),
                }
            )
            .Add(ready, resting, Sparkles.Rising(0.6f, 5, Palette.Orchid));
    }

    /// <summary>
    /// Shared by all shot-at buttons. The caller's make chooses the element and sets its prefab and
    /// path; the team, the meter and the scene around it are added here, so they needn't be set in
    /// make.
    /// </summary>
    private static SceneObject Target(
        int buttonId,
        int team,
        Vector3 mouthOffset,
        Func<SceneObject, PinballButtonElement> make
    )
    {
        // Shares the target's position but is a separate object, so the trigger can be given it
        // alone and the target stays as it is.
        var coverObject = new SceneObject("Cover").At(0, 2.2f, 0).With(new MeshRenderer { Mesh = cover.Value });
        // The collider spans -0.03 to 0.27 in z, just enclosing the target's 0 to 0.25. The id
        // here must be the one that make gives the element, as it ties hits to the button.
        var face = new SceneObject("Target")
            .At(0, 2.2f, 0)
            .With(
                new MeshRenderer { Mesh = target.Value },
                new BoxCollider { Size = new(1.6f, 1.6f, 0.3f), Center = new(0, 0, 0.12f) },
                new InteractableElementTrigger { buttonId = buttonId, Cover = coverObject }
            );
        // Made before the element because make takes it as the spawn point. The offset is relative
        // to the button's root.
        var mouth = new SceneObject("Mouth").At(mouthOffset);
        var element = make(mouth);
        // The tag is built from the number, so team 1 owns it as "Team1".
        element.owningTeamTag = $"Team{team}";
        // The two refer to each other: the meter needs the finished element, and the element then
        // gets its meter. Hence the dial can't be made before make has run.
        var (gauge, meter) = Dial(element);
        element.triggerMeter = meter;
        return new SceneObject($"Button {buttonId}")
            .With(new Replica(), element)
            .Add(new SceneObject("Post").With(new MeshRenderer { Mesh = post.Value }), face, coverObject, mouth, gauge);
    }

    // A dial whose needle and mint fill show a button's hits, or a launcher's countdown.
    private static (SceneObject Gauge, PinballTriggerMeter Meter) Dial(PinballButtonElement? button)
    {
        var hand = new SceneObject("Needle").With(new MeshRenderer { Mesh = needle.Value });
        var fill = new MeshRenderer { Mesh = dialFill.Value };
        // The meter gets the very needle and fill renderer that are added to the gauge below,
        // along with the name of the shader value for the fill.
        var meter = new PinballTriggerMeter
        {
            buttonElement = button,
            needle = hand,
            fillRenderer = fill,
            shaderValue = DialFill,
        };
        // Placed for a button: z = 0.18 clears the post, whose radius is 0.15. A launcher moves it
        // afterwards.
        var gauge = new SceneObject("Dial")
            .At(0, 1.2f, 0.18f)
            .With(new MeshRenderer { Mesh = dial.Value }, meter)
            .Add(new SceneObject("Fill").With(fill), hand);
        return (gauge, meter);
    }

    // Paths run along the floor, so what rolls is lifted by its radius.
    private static SceneObject Rolling<T>(string kind, Mesh mesh, float lift = BallRadius)
        where T : PinballInteractable, new() =>
        new SceneObject(kind) { Layer = Layers.IgnoreRaycast }
            .With(
                new Replica(Address(kind)),
                new SphereCollider
                {
                    Radius = BallRadius,
                    Center = new(0, lift > 0 ? lift : 1.2f, 0),
                    IsTrigger = true,
                },
                new T()
            )
            .Add(new SceneObject("Looks").At(0, lift, 0).With(new MeshRenderer { Mesh = mesh }));

    /// <summary>
    /// Passes straight on to ModePack, so the level's sounds are registered in the same way as
    /// others that use Placed.
    /// </summary>
    private static void Sound(string name, float seconds, Action<Synth> recipe) =>
        ModePack.Placed(name, seconds, recipe);
}
