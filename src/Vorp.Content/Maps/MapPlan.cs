using Qel;
using Qel.AI;
using Qel.AI.Data;
using Qel.Characters;
using Qel.Engine.Graphics;
using Qel.Engine.Navigation;
using Qel.Engine.Networking;
using Qel.Engine.Physics;
using Qel.Match;
using Qel.Match.Gamemode;
using Vorp.Content.Modes;

namespace Vorp.Content.Maps;

/// <summary>
/// Collects what a map is made of, and wires it as the modes and the bots look for it. Places are those of a thing's
/// foot, with the main floor at height 0; the whole map is then lifted clear of the kill plane.
/// </summary>
public sealed class MapPlan
{
    /// <summary>World height of the main floor. A character below world height 0 is eliminated.</summary>
    public const float FloorHeight = 0.1f;

    /// <summary>Enough for a match of fifty.</summary>
    /// <summary>The cluster of the dragon's first spawn points.</summary>
    public const int DragonLairCluster = 3;

    /// <summary>The cluster of the tutorial player's own start.</summary>
    public const int TutorialSpawnCluster = FtueSecondMatchGameMode.PlayerCluster;

    private const int SpawnColumns = 9;
    private const int SpawnRows = 3;
    private const float PlinthHeight = 0.7f;

    private readonly SceneObject ground = new("Ground");
    private readonly SceneObject fixtures = new("Fixtures");
    private readonly SceneObject teamSpawns = new(SpawnRoots.Teams);
    private readonly SceneObject loneSpawns = new(SpawnRoots.Lone);
    private readonly SceneObject waveSpawns = new(SpawnRoots.Waves);
    private readonly List<(int Team, SceneObject Field)> doors = [];
    private IReadOnlyList<CameraFlight.Shot>? flyover;
    private float turn;
    private bool team1Spawns;
    private bool team2Spawns;

    /// <summary>What has been laid that modes may need.</summary>
    public MapFeature Features { get; private set; }

    /// <summary>Lays team 1's half, which is towards -z, and then the same turned about the origin for team 2.</summary>
    public void ForBothTeams(Action<int> layHalf)
    {
        layHalf(1);
        turn = 180;
        layHalf(2);
        turn = 0;
    }

    /// <summary>Something to look at. Colliders of its own on the default layer count for navigation.</summary>
    public SceneObject Scenery(SceneObject prop, Vector3 at = default, float yaw = 0) => Place(ground, prop, at, yaw);

    /// <summary>A prop with a box that stops characters, darts and sight.</summary>
    public SceneObject Solid(SceneObject prop, Vector3 size, Vector3 at, float yaw = 0) =>
        Scenery(prop.With(Box(size)), at, yaw);

    /// <summary>A solid box that is not drawn: under a floor, or above a fence.</summary>
    public SceneObject Barrier(Vector3 size, Vector3 at, float yaw = 0) => Solid(new("Barrier"), size, at, yaw);

    /// <summary>A solid slab whose upper face runs between two points. The prop is made for a size, with its length along z.</summary>
    public void Ramp(Func<Vector3, SceneObject> prop, Vector3 from, Vector3 to, float width)
    {
        var size = new Vector3(width, 0.25f, Vector3.Distance(from, to));
        var slope = new SceneObject("Slope").Add(prop(size).With(Box(size)).At(0, -size.Y));
        slope.Forward = to - from;
        Scenery(new SceneObject("Ramp").Add(slope), (from + to) / 2);
    }

    /// <summary>A grid of spawn points of at least 10 by 2.5 m, facing along <paramref name="yaw"/>. Bots know it as the team's base.</summary>
    public void SpawnArea(int team, Vector3 center, Vector2 size, float yaw = 0)
    {
        (team1Spawns, team2Spawns) = (team1Spawns || team == 1, team2Spawns || team == 2);
        if (team1Spawns && team2Spawns)
            Features |= MapFeature.TeamSpawns;
        var area = Place(teamSpawns, new SceneObject($"Team{team}"), center, yaw);
        area.With(new WorldMarker { markerArea = team == 1 ? WorldMarkerArea.BASE_1 : WorldMarkerArea.BASE_2 });
        for (var row = 0; row < SpawnRows; row++)
        for (var column = 0; column < SpawnColumns; column++)
        {
            var spot = new Vector2(column / (SpawnColumns - 1f) - 0.5f, row / (SpawnRows - 1f) - 0.5f) * size;
            var point = new SceneObject("SpawnPoint") { Tag = $"SpawnTeam{team}" };
            area.Add(point.At(spot.X, 0, spot.Y).With(new SpawnPoint { clusterId = team }));
        }
    }

    /// <summary>
    /// Where the dragon of dragon hunters first appears, out in the open before its side's door: a row of points of
    /// cluster 3 beside the teams' own, facing along <paramref name="yaw"/>.
    /// </summary>
    public void DragonLair(Vector3 center, float yaw = 0)
    {
        Features |= MapFeature.DragonLair;
        var lair = Place(teamSpawns, new SceneObject("DragonLair"), center, yaw);
        foreach (var x in (float[])[0, -1.5f, 1.5f])
            lair.Add(new SceneObject("SpawnPoint").At(x, 0, 0).With(new SpawnPoint { clusterId = DragonLairCluster }));
    }

    /// <summary>
    /// The tutorial player's own start, a row of cluster 3 points beside the teams' own, facing along
    /// <paramref name="yaw"/>. Cluster 3 is also the dragon's lair, so a map has one or the other.
    /// </summary>
    public void TutorialSpawn(Vector3 center, float yaw = 0)
    {
        Features |= MapFeature.TutorialSpawn;
        var start = Place(teamSpawns, new SceneObject("TutorialStart"), center, yaw);
        foreach (var x in (float[])[0, -1.5f, 1.5f])
            start.Add(
                new SceneObject("SpawnPoint").At(x, 0, 0).With(new SpawnPoint { clusterId = TutorialSpawnCluster })
            );
    }

    /// <summary>A training target on a post that slides <paramref name="sweep"/> metres to its right and back.</summary>
    public void TrainingTarget(Vector3 at, float sweep, float yaw = 0)
    {
        Features |= MapFeature.TrainingRange;
        Place(fixtures, TrainingTargets.Target(sweep), at, yaw);
    }

    /// <summary>Where one of a shooting range's tickets lies from the start.</summary>
    public void TicketSpot(Vector3 at)
    {
        Features |= MapFeature.TrainingRange;
        Place(fixtures, new SceneObject("TicketSpot") { Tag = FtueGameMode.TicketSpotTag }, at);
    }

    /// <summary>Where a player of a mode without teams may appear.</summary>
    public void LoneSpawn(Vector3 at, float yaw)
    {
        Features |= MapFeature.LoneSpawns;
        Place(
            loneSpawns,
            new SceneObject("SpawnPoint").With(new SpawnPoint { clusterId = loneSpawns.Children.Count + 1 }),
            at,
            yaw
        );
    }

    /// <summary>
    /// Where a battle royale's fighter may appear: clusters are numbered from the outside in, so that respawns move
    /// inwards as the area closes. <paramref name="pointType"/> tells zombie royale's players ("Team1") from its
    /// zombies ("Team2").
    /// </summary>
    public void RingSpawn(Vector3 at, float yaw, int cluster, string pointType = "Team1")
    {
        Features |= MapFeature.LoneSpawns;
        Place(
            loneSpawns,
            new SceneObject("SpawnPoint").With(new SpawnPoint { clusterId = cluster, pointType = pointType }),
            at,
            yaw
        );
    }

    /// <summary>
    /// A small ring of the co-op waves' spawn points about <paramref name="center"/>: "Team1" for the players,
    /// "Team2" for the waves, in a cluster of their own, whose number no point of the other type may share.
    /// </summary>
    public void WaveSpawn(Vector3 center, float yaw, int cluster, string pointType, int points = 4)
    {
        Features |= MapFeature.WaveSpawns;
        var ring = Place(waveSpawns, new SceneObject($"{pointType}Cluster{cluster}"), center, yaw);
        for (var i = 0; i < points; i++)
        {
            var angle = i * MathF.Tau / points;
            var spot = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * 1.6f;
            ring.Add(
                new SceneObject("SpawnPoint")
                    .At(spot)
                    .With(new SpawnPoint { clusterId = cluster, pointType = pointType })
            );
        }
    }

    /// <summary>The battle royale's closing sphere, centred on the origin; lay the map round it.</summary>
    public void RoyaleArea()
    {
        Features |= MapFeature.RoyaleArea;
        Place(fixtures, RoyaleFog.Area(), Vector3.Zero);
    }

    /// <summary>
    /// Fills an opening of a team's spawn area, across x: a gate until the match starts, and a field that keeps the
    /// other team out afterwards.
    /// </summary>
    public void Door(int team, Vector3 at, float width = 4, float height = 3, float yaw = 0)
    {
        var scale = new Vector3(width / Gates.Size.X, height / Gates.Size.Y, 1);
        var tag = team == 1 ? VorpBaseGamemode.Team1GateTag : VorpBaseGamemode.Team2GateTag;
        Place(
            fixtures,
            new SceneObject("Gate") { Tag = tag, LocalScale = scale }.Add(Gates.Bars(Palette.Steel)),
            at,
            yaw
        );

        var field = Place(fixtures, Gates.Field(), at, yaw);
        field.LocalScale = scale;
        doors.Add((team, field));
        TurnSpawnsToDoors(team);
    }

    /// <summary>The machine that drops tickets, and the map's centre for bots. Keep 4 m round it open.</summary>
    public void TicketMachine(Vector3 at)
    {
        Features |= MapFeature.TicketMachine;
        Solid(Tickets.Machine(), Tickets.MachineSize, at);
        Place(fixtures, Tickets.Spawner().With(new WorldMarker { markerArea = WorldMarkerArea.CENTER }), at);
    }

    /// <summary>A crate for the modes that have them. It hovers, and stops only darts.</summary>
    public void Crate(Vector3 at)
    {
        Features |= MapFeature.Crates;
        Place(fixtures, Crates.Crate(), at + Vectors.Up * Crates.HoverHeight);
    }

    /// <summary>
    /// A team's bunker for the siege, on a stone plinth that stays in every mode. Keep it within 30 m of where the
    /// other team's bots pass, so that they see it.
    /// </summary>
    public void Bunker(int team, Vector3 at, float yaw = 0)
    {
        Features |= MapFeature.Bunkers;
        var plinth = new Vector3(Bunkers.Size.X + 0.6f, PlinthHeight, Bunkers.Size.Z + 0.6f);
        Solid(Props.PropKit.Step(plinth, Props.Paints.Tin), plinth, at, yaw);
        Place(fixtures, Bunkers.Bunker(team), at + Vectors.Up * PlinthHeight, yaw);
    }

    public void AmmoBoxPoint(Vector3 at)
    {
        Features |= MapFeature.AmmoBoxes;
        Place(fixtures, new SceneObject("AmmoBoxPoint").With(new AmmoBoxSpawnpoint()), at);
    }

    /// <summary>Throws characters upwards at <paramref name="speed"/> m/s, leaning <paramref name="lean"/> degrees towards the yaw.</summary>
    public void JumpPad(Vector3 at, float yaw, float speed = 16, float lean = 20) =>
        Place(fixtures, JumpPads.Placed(speed, lean), at, yaw);

    /// <summary>A path along the floor for what launchers send, marked with stripes. Its id must be the map's own.</summary>
    public void HazardPath(string id, params Vector3[] points) =>
        Place(fixtures, LevelObjects.Path(PathId(id), points, points[0]), points[0]);

    /// <summary>A launcher that sends balls or trains (<see cref="LevelObjects"/>' kinds) along a path on a timer.</summary>
    public void Launcher(string kind, string pathId, Vector3 at, float yaw) =>
        Place(fixtures, LevelObjects.Launcher(kind, PathId(pathId)), at, yaw);

    /// <summary>
    /// A target that a team shoots until a ball, or a cannonball, leaves from <paramref name="mouth"/> (in the
    /// button's own space) along a path. Ids are unique on the map.
    /// </summary>
    public void PinballButton(
        int buttonId,
        int team,
        string pathId,
        Vector3 at,
        float yaw,
        Vector3 mouth,
        bool cannon = false
    ) => Place(fixtures, LevelObjects.Button(buttonId, team, PathId(pathId), cannon, mouth), at, yaw);

    /// <summary>A target that a team shoots until a toy train leaves from <paramref name="mouth"/> along a path.</summary>
    public void TrainButton(int buttonId, int team, string pathId, Vector3 at, float yaw, Vector3 mouth) =>
        Place(fixtures, LevelObjects.TrainButton(buttonId, team, PathId(pathId), mouth), at, yaw);

    /// <summary>Chevrons on the floor, pointing along the yaw, that light up when the button launches.</summary>
    public void PinballArrows(int buttonId, Vector3 at, float yaw) =>
        Place(fixtures, LevelObjects.Arrows(buttonId), at, yaw);

    /// <summary>The cart that team 1 pushes along the points, starting at the first.</summary>
    public void CartPath(string id, params Vector3[] points) => KindOfCartPath(id, "", points);

    /// <summary>A cart of its own kind in "INTERACTABLE_CONFIGS", such as the escort's slower one.</summary>
    public void KindOfCartPath(string id, string cartType, params Vector3[] points)
    {
        Features |= MapFeature.CartPath;
        HazardPath(id, points);
        var along = points[1] - points[0];
        Place(
            fixtures,
            LevelObjects.Cart(PathId(id), cartType),
            points[0],
            MathF.Atan2(along.X, along.Z) * 180 / MathF.PI
        );
    }

    /// <summary>A sprinkler whose arms the server turns.</summary>
    public void Sprinkler(Vector3 at) => Place(fixtures, LevelObjects.Sprinkler(), at);

    /// <summary>A hammer that swings across the way under it, which runs along its yaw.</summary>
    public void Hammer(Vector3 at, float yaw, float swingSeconds = 4) =>
        Place(fixtures, LevelObjects.Hammer(swingSeconds), at, yaw);

    /// <summary>Pads that send whoever stands on one to another of the same cluster.</summary>
    public void Teleporters(string cluster, params Vector3[] pads)
    {
        foreach (var at in pads)
            Place(fixtures, LevelObjects.Teleporter(PathId(cluster)), at);
    }

    /// <summary>A team's banner, hung by its foot on a wall that faces along the yaw.</summary>
    public void TeamBanner(int team, Vector3 at, float yaw = 0) => Place(fixtures, TeamSigns.Banner(team), at, yaw);

    /// <summary>A team's line-up on a row of boards, centred on a point and facing along the yaw.</summary>
    public void AvatarBoards(int team, Vector3 at, float yaw = 0) =>
        Place(fixtures, Maps.AvatarBoards.Group(team), at, yaw);

    /// <summary>A zone that the team with most inside holds, with a ring on the floor that lights up while it is held.</summary>
    public void ControlPoint(Vector3 at, float radius)
    {
        Features |= MapFeature.ControlPoint;
        Place(fixtures, TeamSigns.ControlZone(radius), at);
    }

    /// <summary>A volume where fights are expected. Bots choose among these where to go.</summary>
    public void Hotspot(Vector3 at, Vector3 size) =>
        Place(
            fixtures,
            new SceneObject("Hotspot") { Tag = BoundingBoxTypeComponent.SceneTag, Layer = Layers.IgnoreRaycast }.With(
                new BoxCollider
                {
                    Size = size,
                    Center = new(0, size.Y / 2, 0),
                    IsTrigger = true,
                },
                new BoundingBoxTypeComponent { BoundingBoxType = BoundingBoxTypes.ACTIVITY_BOUNDING_BOX }
            ),
            at
        );

    /// <summary>Team 1's flight before the match, in place of the usual sweep; team 2's is the same turned about the origin.</summary>
    public void Flyover(params CameraFlight.Shot[] shots) => flyover = shots;

    /// <summary>Anything else that is neither merged into the scenery nor baked: lights, sky, what moves.</summary>
    public SceneObject Fixture(SceneObject thing, Vector3 at = default, float yaw = 0) =>
        Place(fixtures, thing, at, yaw);

    internal SceneObject Finish()
    {
        var root = new SceneObject("Map").Add(
            StaticMerged(ground),
            fixtures,
            teamSpawns,
            WaitingArea(1),
            WaitingArea(2)
        );
        if (loneSpawns.Children.Count > 0)
            root.Add(loneSpawns);
        if (waveSpawns.Children.Count > 0)
            root.Add(waveSpawns);
        // The kill plane: whatever falls through the floor ends here.
        root.Add(new SceneObject("LowPoint").At(0, -FloorHeight, 0).With(new SceneLowPoint()));
        root.Add(Flyovers.Create(flyover ?? Flyovers.Around(teamSpawns.Children.ElementAtOrDefault(0)?.LocalPosition)));
        root.At(0, FloorHeight);
        // A map without team bases is walked from its lone spawn points.
        var bases =
            teamSpawns.Children.Count > 0 ? teamSpawns.Children.Select(area => area.Position)
            : waveSpawns.Children.Count > 0 ? waveSpawns.Children.Select(ring => ring.Position)
            : loneSpawns.Children.Select(point => point.Position);
        ground.With(new NavigationGround { Settings = new() { ReachableFrom = [.. bases] } });
        return root;
    }

    // What is laid for both teams gets one id for each half.
    private string PathId(string id) => turn == 0 ? id : id + "'";

    private static BoxCollider Box(Vector3 size) => new() { Size = size, Center = new(0, size.Y / 2, 0) };

    private static SceneObject StaticMerged(SceneObject scenery)
    {
        StaticMerge.Merge(scenery);
        return scenery;
    }

    private SceneObject WaitingArea(int team)
    {
        var fields = doors.Where(door => door.Team == team).Select(door => door.Field).ToList();
        return new SceneObject($"WaitingArea{team}").With(
            new Replica(),
            new BaseWaitingArea
            {
                OwnerTeam = team,
                blockerMeshes = fields.ConvertAll(field => field.Require<Renderer>()),
                blockerObjects = fields.ConvertAll(field => field.Require<Collider>()),
                blockerClosedColor = Palette.Enemy.WithAlpha(0.55f),
                blockerOpenColor = Palette.Ally.WithAlpha(0.3f),
            }
        );
    }

    /// <summary>Whoever appears looks at the nearest way out, not at a wall.</summary>
    private void TurnSpawnsToDoors(int team)
    {
        var exits = doors.Where(door => door.Team == team).Select(door => door.Field.Position).ToList();
        foreach (var point in teamSpawns.SelfAndDescendants().Where(each => each.Tag == $"SpawnTeam{team}"))
            point.Forward = (exits.MinBy(exit => exit.Distance2D(point.Position)) - point.Position).NormalizeXZ();
    }

    private SceneObject Place(SceneObject parent, SceneObject thing, Vector3 at, float yaw = 0)
    {
        parent.Add(thing.At(Rotations.Yaw(turn).Rotate(at)).Turned(0, yaw + turn));
        return thing;
    }
}
