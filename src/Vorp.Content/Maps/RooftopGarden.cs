/*
 * Builds a roof map whose two halves are alike under a half turn, with a few things that break the
 * symmetry. Lay places the sky, sun, arbour, wagon path and tutorial start once, and then
 * ForBothTeams calls Lawn, SunDeck and VegetablePatch for each team. Those three use team 1's
 * coordinates, where -z is home and +x is the right flank, and MapPlan turns them for team 2. A
 * flank is thus shared: one team's sun deck lies across from the other's vegetable patch.
 */
using Qel.Engine.Graphics;
using Vorp.Content.Props;

namespace Vorp.Content.Maps;

/// <summary>
/// A garden on a roof at sundown: an arbour on a lawn, hedged lanes, a sun deck by each water tower, sprinklers on the
/// lawns and a garden wagon that team 1 can push up the right lane.
/// </summary>
public sealed class RooftopGarden : BattleMap
{
    private const float SpawnFront = -24;
    /// <summary>
    /// Places the corner posts as well as sizing the arbour, and the control zone is derived from
    /// it.
    /// </summary>
    private const float ArbourRadius = 6.2f;
    private const float ArbourHeight = 5.4f;

    // The hedges of the middle lane stand in line with the spawn doors, so that leaving home the middle and the flank
    // on that side are about as long a way to the arbour.
    private const float LaneSide = 6.5f;

    private static readonly Vector2 halfSize = new(23, 31);

    public override string SceneName => "RooftopGarden";

    protected override void Lay(MapPlan map)
    {
        map.Fixture(
            new SceneObject("Sky").With(
                new Atmosphere
                {
                    Zenith = Color.Hex(0x6F7FEA),
                    Horizon = Color.Hex(0xFFD2B4),
                    SkyLight = new(0.76f, 0.73f, 0.88f),
                }
            )
        );
        // MapPlan sets a turn on the object it is given, so the sun's tilt sits on a child, which
        // that leaves alone.
        map.Fixture(
            new SceneObject("Sun").Add(
                new SceneObject()
                    .Turned(44, 115)
                    .With(new Light { Color = Lighting.Sunlight * Color.Hex(0xFFF0DC), Intensity = 1.2f })
            )
        );
        map.Scenery(PropKit.TiledFloor((int)halfSize.X, (int)halfSize.Y, 2, FloorColor));
        map.Barrier(new(2 * halfSize.X + 2, 1, 2 * halfSize.Y + 2), new(0, -1, 0));
        map.Scenery(PropKit.Town(38, seed: 5));
        map.Scenery(PropKit.Slab(new(2 * halfSize.X + 2, 45, 2 * halfSize.Y + 2), Paints.Brick));
        map.Scenery(PropKit.Arbour(ArbourRadius, ArbourHeight));
        map.TicketMachine(Vector3.Zero);
        // The posts are 0.7 m thick and stand 6.2 m out, so their inner faces are at 5.85 m and a
        // zone of 5.6 m ends short of them.
        map.ControlPoint(Vector3.Zero, ArbourRadius - 0.6f);
        map.Hotspot(Vector3.Zero, new(14, 4, 14));
        // Laid outside ForBothTeams, so there is one wagon and its path id gets no suffix. The
        // cart faces along the first leg, which takes at least two points; here that is straight
        // towards +z.
        map.CartPath("wagon", new(10, 0, -19), new(10, 0, -4), new(10.5f, 0, 5), new(10, 0, 19));
        // The second tutorial's player starts at the front of team 1's room, ahead of the bots, facing a door.
        map.TutorialSpawn(new(6.25f, 0, -halfSize.Y + 5.5f));
        map.ForBothTeams(team =>
        {
            map.Edges(halfSize, 1.3f, PropKit.BrickWall);
            map.SpawnRoom(team, -halfSize.Y, SpawnFront, 3.4f, PropKit.BrickWall);
            Lawn(map, team);
            SunDeck(map, team);
            VegetablePatch(map, team);
        });
    }

    /// <summary>
    /// The order of the tests matters: (0, -28) is lilac although it also passes the cream test.
    /// The 0.7 is half the thickness of the lane's hedges, so the sand reaches their outer faces at
    /// 7.2.
    /// </summary>
    private static Color FloorColor(Vector2 at) =>
        at.Length() < 9 ? Paints.Grass
        : MathF.Abs(at.Y) > -SpawnFront && MathF.Abs(at.X) < 9 ? Paints.Lilac
        : MathF.Abs(at.X) < 4 || MathF.Abs(at.Y) < 2 ? Paints.Cream
        : MathF.Abs(at.X) < LaneSide + 0.7f ? Paints.Sand
        : Color.Lerp(Paints.Brick, Paints.Sand, 0.45f);

    private static void Lawn(MapPlan map, int team)
    {
        foreach (var side in (int[])[-1, 1])
        {
            // The share of the radius along each axis at 45 degrees, about 4.38. Each call lays
            // the two posts on its own side, and both calls together make four.
            var post = ArbourRadius / MathF.Sqrt(2);
            map.Stand(size => PropKit.Post(size, Paints.Lagoon), new(0.7f, ArbourHeight, 0.7f), side * post, -post, 45);
            // Lone spawns get their cluster number from how many were laid before, so moving these
            // calls renumbers them. Yaw 0 looks towards the middle, in team 2's half too, since
            // the turn is added.
            map.LoneSpawn(new(side * 16, 0, -28), 0);
            map.LoneSpawn(new(side * 2, 0, -21.5f), 0);
        }
        // The hedge spans x from -3.5 to 2.5, which leaves 3.3 m to the right lane hedge's inner
        // face at 5.8.
        map.Stand(size => PropKit.Hedge(size, Paints.Blossom), new(6, 2.6f, 1.4f), -0.5f, -11.5f);
        map.Stand(size => PropKit.Hedge(size, Paints.Butter), new(9, 2.6f, 1.4f), LaneSide, -12, 90);
        map.Stand(size => PropKit.Hedge(size, Paints.Lilac), new(6, 2.6f, 1.4f), -LaneSide, -8, 90);
        map.Stand(size => PropKit.Planter(size, team), new(3, 1.1f, 1.2f), 3, -7.5f, -40);
        map.Stand(size => PropKit.Planter(size, team + 3), new(3, 1.1f, 1.2f), -5.5f, -15.5f, 20);
        map.Stand(PropKit.Cooler, new(2.6f, 2.3f, 2), 5.6f, -19);
        map.Stand(PropKit.Cooler, new(2.6f, 2.3f, 2), -7.5f, -19.8f);
        map.Hotspot(new(0, 0, -17), new(14, 4, 7));
        map.Crate(new(0, 0, -8));
        map.AmmoBoxPoint(new(0, 0, -16));
        map.Sprinkler(new(-10, 0, -3));
    }

    private static void SunDeck(MapPlan map, int team)
    {
        // Centred at x = 19.5, the deck spans 16 to 23 and so ends at the map's edge.
        var deck = new Vector3(7, 2, 8);
        map.Stand(size => PropKit.Platform(size, Paints.Toy(team + 1)), deck, 19.5f, -7);
        map.Slope(Planks, Boarding, new(20.75f, 0, -17), new(20.75f, deck.Y, -11), 4.5f);
        // This slope's foot is past the middle, at z = 3. Its turned twin comes down at (-20.75,
        // -3), so VegetablePatch has to leave that place open.
        map.Slope(Planks, Boarding, new(20.75f, 0, 3), new(20.75f, deck.Y, -3), 4.5f);
        var cover = new Vector3(3, 1.1f, 1.1f);
        // Solid takes a full position, which lets the planter stand on the deck; turned by 90, it
        // runs along the side towards the arbour.
        map.Solid(PropKit.Planter(cover, team + 4), cover, new(16.8f, deck.Y, -7), 90);
        map.Scenery(PropKit.WaterTower(3, 7), new(halfSize.X + 4.5f, 0, -7));
        // With the yaw of 90 the 7 m side lies along x, so the base begins at x = 24, where the
        // building's slab ends.
        map.Scenery(PropKit.BrickWall(new(8, 1.3f, 7)), new(halfSize.X + 4.5f, -0.1f, -7), 90);
        map.Stand(size => PropKit.Planter(size, team + 1), new(3.4f, 1.1f, 1.2f), 15, -21);
        map.Hotspot(new(16, 0, -3), new(11, 6, 14));
        map.Crate(new(13.5f, 0, -15));
        map.AmmoBoxPoint(new(13.5f, 0, -6));
        map.LoneSpawn(new(20, 0, -22), 0);

        static SceneObject Planks(Vector3 size) => PropKit.Planks(size, Paints.Lagoon);

        static SceneObject Boarding(Vector3 size) => PropKit.Step(size, Paints.Lagoon);
    }

    private static void VegetablePatch(MapPlan map, int team)
    {
        map.Stand(size => PropKit.Hedge(size, Paints.Tangerine), new(5.5f, 2.6f, 1.4f), -20.2f, -13);
        map.Stand(size => PropKit.Planter(size, team + 2), new(3.4f, 1.1f, 1.2f), -15, -8.5f);
        map.Stand(PropKit.Cooler, new(2.4f, 2.2f, 2), -13, -16.5f, 15);
        foreach (var (x, z) in ((float, float)[])[(-18, -21), (14, 0.5f)])
        {
            var tub = new Vector3(2, 1.1f, 2);
            map.Stand(size => PropKit.Planter(size, team), tub, x, z);
            // The tree's foot is at the tub's height, so the two move together. It gets the other
            // team's number, while the tub gets its own.
            map.Scenery(PropKit.Tree(5.5f, team == 1 ? 2 : 1), new(x, tub.Y, z));
        }
        map.Crate(new(-20, 0, -17));
        map.Crate(new(-13, 0, -24));
        map.AmmoBoxPoint(new(-20, 0, -8));
        map.LoneSpawn(new(-20.5f, 0, -25), 0);
    }
}
