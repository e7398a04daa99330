using Vorp.Content.Modes;
using Vorp.Content.Props;

namespace Vorp.Content.Maps;

/// <summary>
/// A funfair whose little train runs round the plaza of the ticket machine. Each side has a pinball target that sends a
/// ball down its flank, a cannon target on the other flank, a hammer over the flank lanes and a teleporter from home
/// to the far side of the plaza.
/// </summary>
public sealed class Funfair : BattleMap
{
    private const float HalfWidth = 22;
    private const float HalfLength = 34;
    private const float WallHeight = 3.6f;
    private const float SpawnFront = -27;
    private const float Plaza = 11;
    private const float FlankLane = 15;

    public override string SceneName => "Funfair";

    protected override void Lay(MapPlan map)
    {
        map.Scenery(PropKit.TiledFloor((int)HalfWidth, (int)HalfLength, 2, FloorColor));
        map.Barrier(new(2 * HalfWidth + 2, 1, 2 * HalfLength + 2), new(0, -1, 0));
        map.Scenery(PropKit.Countryside(40, seed: 7));
        map.TicketMachine(Vector3.Zero);
        map.ControlPoint(Vector3.Zero, 6.3f);
        map.Hotspot(Vector3.Zero, new(14, 4, 14));
        Train(map);
        map.ForBothTeams(team =>
        {
            Boundary(map);
            SpawnRoom(map, team);
            Middle(map, team);
            Flanks(map, team);
        });
    }

    private static Color FloorColor(Vector2 at) =>
        MathF.Abs(MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)) - Plaza) < 1.2f ? Paints.Wood
        : at.Length() < 6.5f ? Paints.Butter
        : MathF.Abs(at.Y) > -SpawnFront && MathF.Abs(at.X) < 9 ? Paints.Lilac
        : MathF.Abs(at.X) > FlankLane - 2 && MathF.Abs(at.X) < FlankLane + 2 ? Paints.Sand
        : Paints.Grass;

    // The landmark: a train that leaves its station on the plaza's edge and runs once round it.
    private static void Train(MapPlan map)
    {
        map.HazardPath(
            "train",
            new(-Plaza + 2.5f, 0, -Plaza),
            new(Plaza, 0, -Plaza),
            new(Plaza, 0, Plaza),
            new(-Plaza, 0, Plaza),
            new(-Plaza, 0, -Plaza),
            new(-Plaza + 2, 0, -Plaza)
        );
        map.Launcher(LevelObjects.Train, "train", new(-Plaza - 2.6f, 0, -Plaza), 90);
        map.Barrier(new(2.2f, 2.4f, 3.2f), new(-Plaza - 2.6f, 0, -Plaza));
        map.Scenery(PropKit.Bunting(new(-Plaza, 4.6f, -Plaza), new(Plaza, 4.6f, -Plaza)));
        map.Scenery(PropKit.Bunting(new(-Plaza, 4.6f, Plaza), new(Plaza, 4.6f, Plaza)));
        foreach (var corner in (Vector3[])[new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1)])
            map.Solid(PropKit.Crayon(0.3f, 4.6f, Paints.Tangerine), new(0.6f, 4.6f, 0.6f), corner * (Plaza + 1.6f));
    }

    private static void Wall(MapPlan map, float length, float height, Vector3 at, float yaw, Color coping)
    {
        var size = new Vector3(length, height, 1);
        map.Solid(PropKit.BlockWall(size, coping), size, at, yaw);
    }

    private static void Block(MapPlan map, Vector3 size, float x, float z, float yaw, int variant) =>
        map.Solid(PropKit.ToyBlock(size, variant), size, new(x, 0, z), yaw);

    private static void Boundary(MapPlan map)
    {
        (float Length, Vector3 At, float Yaw)[] sides =
        [
            (2 * HalfWidth, new(0, 0, -HalfLength - 0.5f), 0),
            (2 * HalfLength, new(HalfWidth + 0.5f, 0, 0), 90),
        ];
        foreach (var (length, at, yaw) in sides)
        {
            Wall(map, length, WallHeight, at, yaw, Paints.Blossom);
            map.Barrier(new(length + 2, 20, 1), at.WithY(WallHeight), yaw);
        }
        foreach (var side in (int[])[-1, 1])
            map.Scenery(PropKit.Tower(1.8f, 9, Paints.Lagoon), new(side * (HalfWidth + 1.2f), 0, -HalfLength - 1.2f));
        for (var i = 0; i < 5; i++)
            map.Scenery(PropKit.Tree(7 + i % 3, i + 2), new(HalfWidth + 4.5f + i % 2 * 2, 0, i * 13 - 26));
    }

    private static void SpawnRoom(MapPlan map, int team)
    {
        map.SpawnArea(team, new(0, 0, -31), new(13, 3));
        Wall(map, 8, WallHeight, new(0, 0, SpawnFront), 0, Paints.Lilac);
        map.TeamBanner(team, new(0, MapPieces.BannerHeight, SpawnFront + 0.53f));
        map.AvatarBoards(team, new(0, MapPieces.BoardsHeight, SpawnFront - 0.55f), 180);
        foreach (var side in (int[])[-1, 1])
        {
            map.Door(team, new(side * 6.25f, 0, SpawnFront), width: 4.5f, height: WallHeight);
            Wall(map, 7.5f, WallHeight, new(side * 9, 0, -30.25f), 90, Paints.Lilac);
            map.LoneSpawn(new(side * 16, 0, -30), 0);
            map.LoneSpawn(new(side * 4, 0, -23), 0);
            map.LoneSpawn(new(side * 19.5f, 0, -15), 0);
        }
    }

    private static void Middle(MapPlan map, int team)
    {
        Wall(map, 7, 2.8f, new(-6, 0, -19), 90, Paints.Tangerine);
        Wall(map, 7, 2.8f, new(6, 0, -19), 90, Paints.Lime);
        Block(map, new(3, 2.6f, 2), -2.5f, -21, 0, team);
        Block(map, new(2.4f, 2.4f, 2.4f), 3, -15, 30, team + 1);
        Block(map, new(2.4f, 1.2f, 1.2f), -4, -6, 25, team + 2);
        Block(map, new(1.8f, 1.8f, 1.8f), 4, -5, -15, team + 3);
        map.Hotspot(new(0, 0, -17), new(14, 4, 8));
        map.Crate(new(0, 0, -8.5f));
        map.AmmoBoxPoint(new(0, 0, -17));
        map.AmmoBoxPoint(new(-8, 0, -14));
        map.Bunker(team, new(10, 0, -20));
        map.Bunker(team, new(-10, 0, -22.5f));
        // From beside home to the far corner of the plaza.
        map.Teleporters("home", new(-3, 0, -24.5f), new(7.5f, 0, 14.5f));
    }

    private static void Flanks(MapPlan map, int team)
    {
        // The pinball target stands on the right flank and sends its ball down the left one, into the other half.
        map.HazardPath("pinball", new(-FlankLane, 0, -22), new(-FlankLane, 0, 4), new(-FlankLane + 1, 0, 24));
        map.PinballButton(1 + (team - 1) * 2, team, "pinball", new(-HalfWidth + 1.3f, 0, -19), 90, new(6.3f, 0, -3));
        map.Solid(PropKit.Step(new(2, 1.4f, 2), Paints.Plum), new(2, 1.4f, 2), new(-FlankLane, 0, -23.5f));
        map.HazardPath("cannon", new(FlankLane, 0, -20), new(FlankLane, 0, 22));
        map.PinballButton(
            2 + (team - 1) * 2,
            team,
            "cannon",
            new(HalfWidth - 1.3f, 0, -17),
            -90,
            new(6.3f, 0, -3),
            cannon: true
        );
        map.Hammer(new(FlankLane, 0, -7), 0, swingSeconds: 3.5f);
        map.Hotspot(new(FlankLane, 0, -10), new(8, 6, 14));
        map.Hotspot(new(-FlankLane, 0, -10), new(8, 6, 14));

        Block(map, new(2.2f, 2.2f, 2.2f), 19, -13, 20, team + 5);
        Block(map, new(2.6f, 1.3f, 1.3f), -19, -12, 0, team + 6);
        Block(map, new(2.2f, 2.2f, 2.2f), -10, -17, -20, team + 7);
        Block(map, new(2.6f, 1.3f, 1.3f), 10.5f, -9, 0, team + 8);
        map.Crate(new(-19, 0, -22));
        map.Crate(new(19, 0, -24));
        map.AmmoBoxPoint(new(11, 0, -4));
        map.AmmoBoxPoint(new(-19, 0, -5));
    }
}
