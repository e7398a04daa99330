using Qel.Engine.Graphics;
using Vorp.Content.Props;

namespace Vorp.Content.Maps;

/// <summary>
/// A round toy town for the battle royales, laid in rings about the origin where the area closes: an outer lawn with
/// the first spawns, a ring of block walls, a market ring with crates, and a sandpit in the middle.
/// </summary>
public sealed class Roundabout : BattleMap
{
    private const float HalfSize = 50;
    private const float WallHeight = 3.6f;

    /// <summary>The spawn rings, from the outside in, each a cluster: radius and number of points.</summary>
    private static readonly (float Radius, int Points)[] spawnRings = [(44, 24), (33, 12), (22, 10), (10, 8)];

    public override string SceneName => "Roundabout";

    protected override void Lay(MapPlan map)
    {
        map.Fixture(
            new SceneObject("Sky").With(
                new Atmosphere
                {
                    Zenith = Color.Hex(0x5E8FE8),
                    Horizon = Color.Hex(0xFFE2B8),
                    SkyLight = new(0.78f, 0.76f, 0.86f),
                }
            )
        );
        map.Fixture(
            new SceneObject("Sun").Add(
                new SceneObject()
                    .Turned(50, 140)
                    .With(new Light { Color = Lighting.Sunlight * Color.Hex(0xFFF0DC), Intensity = 1.2f })
            )
        );
        map.Scenery(PropKit.TiledFloor((int)HalfSize, (int)HalfSize, 2, FloorColor));
        map.Barrier(new(2 * HalfSize + 2, 1, 2 * HalfSize + 2), new(0, -1, 0));
        map.Scenery(PropKit.Countryside(62, seed: 11, clearing: new(HalfSize)));
        map.RoyaleArea();
        Boundary(map);
        Spawns(map);
        OuterRing(map);
        MarketRing(map);
        Sandpit(map);
    }

    private static Vector3 OnRing(float radius, float degrees) =>
        new(radius * MathF.Sin(degrees * MathF.PI / 180), 0, radius * MathF.Cos(degrees * MathF.PI / 180));

    private static Color FloorColor(Vector2 at) =>
        at.Length() switch
        {
            < 7 => Paints.Sand,
            < 16 => Paints.Butter,
            < 27 => Paints.Lilac,
            < 38 => Paints.Grass,
            _ => Paints.Leaf,
        };

    private static void Boundary(MapPlan map)
    {
        foreach (var yaw in (float[])[0, 90, 180, 270])
        {
            var at = Rotations.Yaw(yaw).Rotate(new Vector3(0, 0, -HalfSize - 0.5f));
            var size = new Vector3(2 * HalfSize + 2, WallHeight, 1);
            map.Solid(PropKit.BlockWall(size, Paints.Lagoon), size, at, yaw);
            map.Barrier(new(2 * HalfSize + 4, 20, 1), at.WithY(WallHeight), yaw);
        }
        for (var corner = 0; corner < 4; corner++)
            map.Scenery(PropKit.Tower(1.8f, 9, Paints.Tangerine), OnRing(HalfSize * 1.41f + 1, 45 + corner * 90));
    }

    // Each ring faces inwards. Zombie royale's zombies come in between the players' points of the outer three rings.
    private static void Spawns(MapPlan map)
    {
        for (var cluster = 0; cluster < spawnRings.Length; cluster++)
        {
            var (radius, points) = spawnRings[cluster];
            var step = 360f / points;
            for (var i = 0; i < points; i++)
            {
                var angle = i * step + cluster * 7;
                map.RingSpawn(OnRing(radius, angle), angle + 180, cluster);
                if (cluster < spawnRings.Length - 1 && i % 3 == 0)
                    map.RingSpawn(OnRing(radius, angle + step / 2), angle + step / 2 + 180, cluster, "Team2");
            }
        }
    }

    // Walls with gaps, stood across the way in, so that the middle is never a straight run from the lawn.
    private static void OuterRing(MapPlan map)
    {
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f + 22.5f;
            var size = new Vector3(9, 2.6f, 1);
            map.Solid(PropKit.BlockWall(size, Paints.Toy(i)), size, OnRing(38.5f, angle), angle);
            var block = new Vector3(2.4f, 2.2f, 2.4f);
            map.Solid(PropKit.ToyBlock(block, i), block, OnRing(28.5f, angle + 22.5f), angle);
            map.Hotspot(OnRing(33, angle), new(14, 4, 14));
        }
        // Cover on the lawn, between the first spawns, so that nobody starts in the open.
        for (var i = 0; i < 12; i++)
        {
            var angle = i * 30f + 11;
            var block = i % 2 == 0 ? new Vector3(2.2f, 1.6f, 1.4f) : new Vector3(1.6f, 2.4f, 1.6f);
            map.Solid(PropKit.ToyBlock(block, i + 2), block, OnRing(40.5f, angle), angle);
        }
        for (var i = 0; i < 6; i++)
            map.Scenery(PropKit.Tree(6 + i % 3, i), OnRing(47, i * 60 + 10));
    }

    private static void MarketRing(MapPlan map)
    {
        for (var i = 0; i < 6; i++)
        {
            var angle = i * 60f;
            var stall = new Vector3(3.2f, 1.4f, 1.6f);
            map.Solid(PropKit.ToyBlock(stall, i + 3), stall, OnRing(19, angle + 30), angle + 30);
            var wall = new Vector3(6, 1.8f, 0.8f);
            map.Solid(PropKit.BlockWall(wall, Paints.Toy(i + 1)), wall, OnRing(27.5f, angle + 15), angle + 15);
            map.Crate(OnRing(25, angle));
            map.Crate(OnRing(13.5f, angle + 30));
        }
        map.Hotspot(OnRing(19, 0), new(12, 4, 12));
        map.Hotspot(OnRing(19, 180), new(12, 4, 12));
    }

    private static void Sandpit(MapPlan map)
    {
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 90f + 45;
            var block = new Vector3(1.8f, 1.8f, 1.8f);
            map.Solid(PropKit.ToyBlock(block, i + 5), block, OnRing(5.5f, angle), angle);
        }
        map.Solid(PropKit.Crayon(0.3f, 3.2f, Paints.Blossom), new(0.6f, 3.2f, 0.6f), Vector3.Zero);
        map.Hotspot(Vector3.Zero, new(16, 4, 16));
    }
}
