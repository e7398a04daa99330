/*
 * Builds a square arena with a walled fort at the origin, open to attack from four sides. Lay sets
 * the light and the floor, runs Boundary, Fort and Dunes, and then registers the spawn clusters.
 * Repeated pieces are written once, mostly as they stand at negative z, and turned about the
 * origin in quarter turns, so changing one offset moves four pieces. The constants tie the walls,
 * the gates and the floor colours together.
 */
using Qel.Engine.Graphics;
using Vorp.Content.Props;

namespace Vorp.Content.Maps;

/// <summary>
/// A toy sand fort in a desert garden for the co-op waves: the players hold the courtyard round the crayon tower,
/// behind block walls with four gates; the waves come in through the dunes beyond, by whichever gate is furthest from
/// the players.
/// </summary>
public sealed class SandFort : BattleMap
{
    /// <summary>
    /// The walls use this as it is, but TiledFloor takes it cast to int, so a fraction would leave
    /// the floor short of them.
    /// </summary>
    private const float HalfSize = 36;
    /// <summary>
    /// Distance from the origin to the centre line of the fort's walls. FloorColor uses it in
    /// switch patterns, which accept only constants, so it must stay a const.
    /// </summary>
    private const float FortHalf = 13;
    private const float WallHeight = 2.4f;
    /// <summary>
    /// Half the width of a gate's opening: 3 leaves a way in 6 wide.
    /// </summary>
    private const float GateHalf = 3;

    /// <summary>The players' clusters, in the courtyard.</summary>
    private static readonly Vector3[] playerClusters = [new(-6, 0, -6), new(6, 0, 6), new(-6, 0, 6), new(6, 0, -6)];

    public override string SceneName => "SandFort";

    protected override void Lay(MapPlan map)
    {
        map.Fixture(
            new SceneObject("Sky").With(
                new Atmosphere
                {
                    Zenith = Color.Hex(0x4F86E8),
                    Horizon = Color.Hex(0xFFE0A8),
                    SkyLight = new(0.8f, 0.76f, 0.84f),
                }
            )
        );
        map.Fixture(
            new SceneObject("Sun").Add(
                new SceneObject()
                    .Turned(52, 130)
                    .With(new Light { Color = Lighting.Sunlight * Color.Hex(0xFFF0D6), Intensity = 1.25f })
            )
        );
        map.Scenery(PropKit.TiledFloor((int)HalfSize, (int)HalfSize, 2, FloorColor));
        // Reaches 37 from the origin on x and z, which is the outer face of the boundary walls, so
        // the floor's edge leaves no gap under them.
        map.Barrier(new(2 * HalfSize + 2, 1, 2 * HalfSize + 2), new(0, -1, 0));
        map.Scenery(PropKit.Countryside(48, seed: 23, clearing: new(HalfSize)));
        Boundary(map);
        Fort(map);
        Dunes(map);
        for (var i = 0; i < playerClusters.Length; i++)
            map.WaveSpawn(playerClusters[i], 45 + i * 90, cluster: i + 1, "Team1");
        // Two clusters off each gate, numbered on from the players'.
        var cluster = playerClusters.Length + 1;
        // The four player clusters take 1 to 4, so the waves get 5 to 12: 5 and 6 at yaw 0, 7 and
        // 8 at yaw 90, and so on. Adding a player cluster shifts these numbers. The same yaw turns
        // both the place and the facing.
        foreach (var yaw in (float[])[0, 90, 180, 270])
        foreach (var side in (float[])[-9, 9])
            map.WaveSpawn(Rotations.Yaw(yaw).Rotate(new Vector3(side, 0, -30)), yaw, cluster++, "Team2");
    }

    /// <summary>
    /// Takes the larger of the two axis distances, so the inner bands are squares that match the
    /// fort; the arms are tried from the inside out. Beyond the walls the true distance gives round
    /// ripples 7 apart: 22 leaves 1 and is Sand, 20 leaves 6 and is Butter.
    /// </summary>
    private static Color FloorColor(Vector2 at) =>
        MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)) switch
        {
            < 4 => Paints.Tangerine,
            < FortHalf => (MathF.Floor(at.X / 4) + MathF.Floor(at.Y / 4)) % 2 == 0 ? Paints.Butter : Paints.Cream,
            < FortHalf + 1.5f => Paints.Brick,
            _ => at.Length() % 7 < 3.5f ? Paints.Sand : Paints.Butter,
        };

    private static void Boundary(MapPlan map)
    {
        foreach (var yaw in (float[])[0, 90, 180, 270])
        {
            // The wall is 1 thick, so the extra 0.5 puts its inner face exactly on the floor's
            // edge at 36.
            var at = Rotations.Yaw(yaw).Rotate(new Vector3(0, 0, -HalfSize - 0.5f));
            var size = new Vector3(2 * HalfSize + 2, WallHeight + 0.6f, 1);
            map.Solid(PropKit.BlockWall(size, Paints.Lagoon), size, at, yaw);
            // Carries on from the wall's own height, 3, so that climbing onto the wall doesn't
            // lead out of the map.
            map.Barrier(new(2 * HalfSize + 4, 20, 1), at.WithY(size.Y), yaw);
        }
        for (var corner = 0; corner < 4; corner++)
        {
            // At 45 degrees the offset lies on a diagonal: 36 * 1.41 + 1 is 51.76, or about 36.6
            // on each axis, which is where two walls meet.
            var yaw = 45 + corner * 90f;
            map.Scenery(
                PropKit.Tower(1.8f, 8, Paints.Toy(corner)),
                Rotations.Yaw(yaw).Rotate(new Vector3(0, 0, HalfSize * 1.41f + 1))
            );
        }
    }

    // Walls on each side with a gate in the middle, a turret at each corner and cover in the courtyard.
    private static void Fort(MapPlan map)
    {
        // Length of wall on one side of a gate: 13 - 3 = 10. Centred at 3 + 10 / 2 = 8, each piece
        // runs from the gate's edge at 3 to the fort's corner at 13.
        var length = FortHalf - GateHalf;
        foreach (var yaw in (float[])[0, 90, 180, 270])
        {
            foreach (var side in (int[])[-1, 1])
            {
                var size = new Vector3(length, WallHeight, 1.2f);
                var at = Rotations.Yaw(yaw).Rotate(new Vector3(side * (GateHalf + length / 2), 0, -FortHalf));
                map.Solid(PropKit.BlockWall(size, Paints.Brick, battlements: true), size, at, yaw);
            }
            var gatePost = new Vector3(1.4f, WallHeight + 1.2f, 1.4f);
            // Half a post's width, 0.7, is added to GateHalf, so a post covers 3 to 4.4 and hides
            // the wall's end without narrowing the gate.
            foreach (var side in (int[])[-1, 1])
                map.Solid(
                    PropKit.ToyBlock(gatePost, (int)yaw / 90),
                    gatePost,
                    Rotations.Yaw(yaw).Rotate(new Vector3(side * (GateHalf + 0.7f), 0, -FortHalf)),
                    yaw
                );
            // Stands 8.5 from the origin in line with the gate's middle, which breaks the straight
            // run from the gate to the tower.
            var crate = new Vector3(2.2f, 1.3f, 1.4f);
            map.Solid(
                PropKit.ToyBlock(crate, (int)yaw / 90 + 2),
                crate,
                Rotations.Yaw(yaw).Rotate(new Vector3(0, 0, -FortHalf + 4.5f)),
                yaw
            );
            map.Hotspot(Rotations.Yaw(yaw).Rotate(new Vector3(0, 0, -FortHalf)), new(8, 4, 6));
        }
        for (var corner = 0; corner < 4; corner++)
        {
            // 1.41 stands in for the square root of two: 13 * 1.41 along the diagonal is about 13
            // on each axis, the corner of the walls.
            var at = Rotations.Yaw(45 + corner * 90f).Rotate(new Vector3(0, 0, FortHalf * 1.41f));
            map.StandRound(PropKit.Tower(1.6f, 5, Paints.Toy(corner + 2)), 1.6f, 5, at.X, at.Z);
        }
        map.StandRound(PropKit.Crayon(1.1f, 6, Paints.Blossom), 1.1f, 6, 0, 0);
        foreach (var (x, z) in ((float, float)[])[(-9, -1), (9, 1), (1, -9), (-1, 9)])
        {
            var block = new Vector3(1.8f, 1.2f, 1.8f);
            map.Solid(PropKit.ToyBlock(block, (int)(x + z)), block, new(x, 0, z), 20);
        }
        map.Hotspot(Vector3.Zero, new(16, 4, 16));
    }

    // Cover on the way in, so that the waves come in bursts and the gates are worth holding.
    private static void Dunes(MapPlan map)
    {
        foreach (var yaw in (float[])[0, 90, 180, 270])
        {
            var turn = Rotations.Yaw(yaw);
            // The division is in floats, but yaw is a multiple of 90, so the heights come out as
            // 5, 6, 5 and 6.
            map.Scenery(PropKit.Tree(5 + yaw / 90 % 2, (int)yaw / 90), turn.Rotate(new Vector3(-16, 0, -22)));
            foreach (var (x, z) in ((float, float)[])[(-5, -20), (6, -23), (15, -17)])
            {
                var block = new Vector3(2.6f, 1.5f, 1.5f);
                // The product x * z only varies the block's look and may be negative: (6, -23)
                // gives -138. Adding x to the yaw, in degrees, sets the three blocks slightly
                // askew from one another.
                map.Solid(PropKit.ToyBlock(block, (int)(x * z)), block, turn.Rotate(new Vector3(x, 0, z)), yaw + x);
            }
            var hedge = new Vector3(6, 1.8f, 1.2f);
            map.Solid(PropKit.Hedge(hedge, Paints.Blossom), hedge, turn.Rotate(new Vector3(-12, 0, -14)), yaw + 30);
            map.Hotspot(turn.Rotate(new Vector3(0, 0, -24)), new(20, 4, 10));
        }
    }
}
