using Vorp.Content.Props;

namespace Vorp.Content.Maps;

/// <summary>A walled playground: a sandpit round the ticket machine, and a climbing deck on either flank.</summary>
public sealed class Playground : BattleMap
{
    private const float HalfWidth = 22;
    private const float HalfLength = 32;
    private const float WallHeight = 3.6f;
    private const float SpawnFront = -25;

    // The middle lane's walls stand in line with the spawn doors, so that leaving home the middle and the flank on
    // that side are about as long a way to the sandpit.
    private const float LaneSide = 6;

    public override string SceneName => "Playground";

    protected override void Lay(MapPlan map)
    {
        map.Scenery(PropKit.TiledFloor((int)HalfWidth, (int)HalfLength, 2, FloorColor));
        map.Barrier(new(2 * HalfWidth + 2, 1, 2 * HalfLength + 2), new(0, -1, 0));
        map.Scenery(PropKit.Countryside(40, seed: 3));
        map.TicketMachine(Vector3.Zero);
        map.ControlPoint(Vector3.Zero, 6.3f);
        map.Hotspot(Vector3.Zero, new(14, 4, 14));
        map.ForBothTeams(team =>
        {
            Boundary(map);
            SpawnRoom(map, team);
            Middle(map, team);
            Flanks(map, team);
        });
    }

    private static Color FloorColor(Vector2 at) =>
        at.Length() < 6.5f ? Paints.Butter
        : MathF.Abs(at.Y) > -SpawnFront && MathF.Abs(at.X) < 9 ? Paints.Lilac
        : MathF.Abs(at.X) < LaneSide ? Paints.Sand
        : Paints.Grass;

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
            Wall(map, length, WallHeight, at, yaw, Paints.Lagoon);
            map.Barrier(new(length + 2, 20, 1), at.WithY(WallHeight), yaw);
        }
        foreach (var side in (int[])[-1, 1])
            map.Scenery(
                PropKit.Tower(1.6f, 8, Paints.Tangerine),
                new(side * (HalfWidth + 1.2f), 0, -HalfLength - 1.2f)
            );
        for (var i = 0; i < 5; i++)
            map.Scenery(PropKit.Tree(7 + i % 3, i), new(HalfWidth + 4.5f + i % 2 * 2, 0, i * 12 - 24));
    }

    private static void SpawnRoom(MapPlan map, int team)
    {
        map.SpawnArea(team, new(0, 0, -29), new(13, 3));
        Wall(map, 8, WallHeight, new(0, 0, SpawnFront), 0, Paints.Lilac);
        map.TeamBanner(team, new(0, MapPieces.BannerHeight, SpawnFront + 0.53f));
        map.AvatarBoards(team, new(0, MapPieces.BoardsHeight, SpawnFront - 0.55f), 180);
        foreach (var side in (int[])[-1, 1])
        {
            map.Door(team, new(side * 6.25f, 0, SpawnFront), width: 4.5f, height: WallHeight);
            Wall(map, 7.5f, WallHeight, new(side * 9, 0, -28.25f), 90, Paints.Lilac);
            map.LoneSpawn(new(side * 16, 0, -28), 0);
            map.LoneSpawn(new(side * 4, 0, -21), 0);
            map.LoneSpawn(new(side * 19.5f, 0, -13), 0);
        }
    }

    private static void Middle(MapPlan map, int team)
    {
        Wall(map, 9, 2.8f, new(-LaneSide, 0, -10), 90, Paints.Tangerine);
        Wall(map, 7, 2.8f, new(LaneSide, 0, -12), 90, Paints.Blossom);
        map.Scenery(PropKit.Bunting(new(-LaneSide, 4.4f, -6.2f), new(LaneSide, 4.4f, -9.2f)));
        foreach (var at in (Vector3[])[new(-LaneSide, 2.8f, -6.2f), new(LaneSide, 2.8f, -9.2f)])
            map.Scenery(PropKit.Crayon(0.22f, 1.9f, Paints.Lime), at);

        Block(map, new(3, 2.6f, 2), -3, -19, 0, team);
        Block(map, new(3, 2.6f, 2), 3.5f, -18, 0, team + 1);
        Block(map, new(2.4f, 2.4f, 2.4f), 0, -12.5f, 45, team + 2);
        Block(map, new(2.4f, 1.2f, 1.2f), -2, -6.5f, 25, team + 3);
        Block(map, new(1.8f, 1.8f, 1.8f), 3, -5, -15, team + 4);
        map.Hotspot(new(0, 0, -16), new(14, 4, 8));
        map.Crate(new(0, 0, -8.5f));
        map.AmmoBoxPoint(new(0, 0, -17));
        // From beside home to the far flank, past the middle.
        map.Teleporters("flank", new(-11.5f, 0, -23), new(-15.5f, 0, 5));
        map.Bunker(team, new(10, 0, -15));
        map.Bunker(team, new(-9.5f, 0, -16));
    }

    private static void Flanks(MapPlan map, int team)
    {
        var deck = new Vector3(6, 2, 6);
        map.Solid(PropKit.Platform(deck, Paints.Toy(team)), deck, new(19, 0, 0));
        foreach (var end in (int[])[-1, 1])
        {
            // Boarded up underneath, where a character could get wedged.
            map.Ramp(size => PropKit.Planks(size, Paints.Tangerine), new(20, 0, end * 9), new(20, deck.Y, end * 3), 4);
            map.Solid(PropKit.Step(new(4, 1.1f, 2), Paints.Tangerine), new(4, 1.1f, 2), new(20, 0, end * 4));
        }
        map.JumpPad(new(12.5f, 0, 0), yaw: 90);
        map.Hotspot(new(15, 0, 0), new(12, 6, 12));

        Block(map, new(2.2f, 2.2f, 2.2f), 15, -11, 20, team + 5);
        Block(map, new(2.6f, 1.3f, 1.3f), 17, -19, 0, team + 6);
        Block(map, new(2.2f, 2.2f, 2.2f), -14, -20, -20, team + 7);
        Block(map, new(2.6f, 1.3f, 1.3f), -14.5f, -9, 0, team + 8);
        map.Crate(new(-18.5f, 0, -17));
        map.Crate(new(13, 0, -23));
        map.AmmoBoxPoint(new(12.5f, 0, -6));
        map.AmmoBoxPoint(new(-18, 0, -24));
    }
}
