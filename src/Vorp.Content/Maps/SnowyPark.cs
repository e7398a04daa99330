using Qel.Engine.Graphics;
using Vorp.Content.Props;

namespace Vorp.Content.Maps;

/// <summary>
/// A snowy park on a winter afternoon, long and narrow, for the escort: a sledge runs about a hundred metres down the
/// winding promenade from the players' gate to the bandstand, between snow walls and frozen ponds. The snowmen come
/// from beside the way ahead of the sledge, and their places move on with it.
/// </summary>
public sealed class SnowyPark : BattleMap
{
    private const float HalfWidth = 17;
    private const float HalfLength = 62;
    private const float WallHeight = 2.2f;

    /// <summary>The sledge's way, from the players' gate towards +z.</summary>
    private static readonly Vector3[] promenade =
    [
        new(0, 0, -50),
        new(0, 0, -30),
        new(8, 0, -15),
        new(8, 0, 5),
        new(-6, 0, 20),
        new(-6, 0, 35),
        new(0, 0, 48),
    ];

    /// <summary>Metres along the way, ahead of each cluster's share of the escort, at which its snowmen appear.</summary>
    private static readonly float[] snowmenAhead = [30, 50, 70, 90, 103];

    public override string SceneName => "SnowyPark";

    protected override void Lay(MapPlan map)
    {
        map.Fixture(
            new SceneObject("Sky").With(
                new Atmosphere
                {
                    Zenith = Color.Hex(0x7FA6F0),
                    Horizon = Color.Hex(0xF4EEFF),
                    SkyLight = new(0.86f, 0.88f, 0.96f),
                }
            )
        );
        map.Fixture(
            new SceneObject("Sun").Add(
                new SceneObject()
                    .Turned(30, 200)
                    .With(new Light { Color = Lighting.Sunlight * Color.Hex(0xFFF4E8), Intensity = 1.15f })
            )
        );
        map.Scenery(PropKit.TiledFloor((int)HalfWidth, (int)HalfLength, 2, FloorColor));
        map.Barrier(new(2 * HalfWidth + 2, 1, 2 * HalfLength + 2), new(0, -1, 0));
        map.Scenery(PropKit.Countryside(80, seed: 41, clearing: new(HalfWidth, HalfLength)));
        Boundary(map);
        map.KindOfCartPath("sledge", "PAYLOAD", promenade);
        map.WaveSpawn(new(0, 0, -57), 0, cluster: 1, "Team1", points: 6);
        for (var i = 0; i < snowmenAhead.Length; i++)
        {
            var (at, across) = Along(snowmenAhead[i]);
            foreach (var side in (float[])[-1, 1])
            {
                var place = at + across * side * 7;
                place = new(Math.Clamp(place.X, -HalfWidth + 2.5f, HalfWidth - 2.5f), 0, place.Z);
                map.WaveSpawn(place, 180, Qel.Match.Gamemode.Payload.FirstSnowmenCluster + i, "Team2");
            }
        }
        Park(map);
    }

    /// <summary>The point of the way at a distance along it, and the direction across it.</summary>
    private static (Vector3 At, Vector3 Across) Along(float metres)
    {
        for (var i = 0; i < promenade.Length - 1; i++)
        {
            var step = promenade[i + 1] - promenade[i];
            var length = step.Length();
            if (metres <= length || i == promenade.Length - 2)
            {
                var direction = step / length;
                return (promenade[i] + direction * MathF.Min(metres, length), new(direction.Z, 0, -direction.X));
            }
            metres -= length;
        }
        return (promenade[^1], Vector3.UnitX);
    }

    private static Color FloorColor(Vector2 at)
    {
        var onWay = false;
        for (var i = 0; i < promenade.Length - 1 && !onWay; i++)
            onWay = DistanceToSegment(at, promenade[i], promenade[i + 1]) < 2.2f;
        return onWay ? Paints.Sand
            : (MathF.Floor(at.X / 6) + MathF.Floor(at.Y / 6)) % 2 == 0 ? Paints.Cream
            : Color.Lerp(Paints.Cream, Paints.Lilac, 0.25f);
    }

    private static float DistanceToSegment(Vector2 point, Vector3 from, Vector3 to)
    {
        var (a, b) = (new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
        var t = Math.Clamp(Vector2.Dot(point - a, b - a) / (b - a).LengthSquared(), 0, 1);
        return Vector2.Distance(point, a + (b - a) * t);
    }

    private static void Boundary(MapPlan map)
    {
        foreach (
            var (length, at, yaw) in ((float, Vector3, float)[])
                [
                    (2 * HalfWidth + 2, new(0, 0, -HalfLength - 0.5f), 0),
                    (2 * HalfWidth + 2, new(0, 0, HalfLength + 0.5f), 180),
                    (2 * HalfLength, new(HalfWidth + 0.5f, 0, 0), -90),
                    (2 * HalfLength, new(-HalfWidth - 0.5f, 0, 0), 90),
                ]
        )
        {
            var size = new Vector3(length, WallHeight, 1);
            map.Solid(PropKit.BlockWall(size, Paints.Cream), size, at, yaw);
            map.Barrier(new(length + 2, 20, 1), at.WithY(WallHeight), yaw);
        }
        for (var i = 0; i < 6; i++)
            map.Scenery(PropKit.Tower(2, 9 + i % 3, Paints.Toy(i)), new(i % 2 == 0 ? -24 : 24, 0, -50 + i * 20));
    }

    // Cover along the way every few metres: snow walls, frozen ponds, trees and the bandstand at the end.
    private static void Park(MapPlan map)
    {
        (float X, float Z, float Yaw)[] walls =
        [
            (-9, -40, 10),
            (9, -36, -15),
            (-4, -20, 40),
            (14, -8, 0),
            (-3.5f, -4, 90),
            (-12, 8, -20),
            (3, 14, 30),
            (-13, 28, 0),
            (4, 30, 90),
            (9, 42, -30),
            (-12.5f, 41, 20),
        ];
        foreach (var (index, (x, z, yaw)) in walls.Index())
        {
            var size = new Vector3(4.5f, 1.4f, 1.2f);
            map.Solid(PropKit.ToyBlock(size, index), size, new(x, 0, z), yaw);
        }
        foreach (var (x, z) in ((float, float)[])[(-11, -27), (12, 20), (-11, 38)])
        {
            var pond = new Vector3(6, 0.3f, 4);
            map.Solid(PropKit.Slab(pond, Paints.Lagoon), pond, new(x, 0, z));
        }
        (float X, float Z)[] trees = [(-13, -48), (13, -46), (-14, -4), (14, 32), (-2, 56), (12, 54)];
        foreach (var (index, (x, z)) in trees.Index())
            map.Scenery(PropKit.Tree(5.5f + index % 3, index), new(x, 0, z));
        map.StandRound(PropKit.Tower(3.2f, 4.5f, Paints.Blossom), 3.2f, 4.5f, 0, 55);
        for (var i = 0; i < 5; i++)
        {
            var (at, _) = Along(snowmenAhead[i] - 10);
            map.Hotspot(at, new(14, 4, 14));
        }
    }
}
