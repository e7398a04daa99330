/*
 * Lays a yard 44 m wide and 68 m long round the origin when the inherited Build hands Lay a fresh
 * plan. The ground, the middle and the one train go down once; the edge, spawn room, Middle and
 * Flanks are described for the home half at negative z and laid per team. Hazard paths and what
 * uses them are tied together by name. Positions and seeds are constants, and variants and numbers
 * depend on the team alone, so peers lay the same objects in the same order.
 */
using Qel.Characters;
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
    /// <summary>
    /// Negative, as z is throughout the home half: the spawn room reaches from -34 to -27.
    /// </summary>
    private const float SpawnFront = -27;
    /// <summary>
    /// Half the side of the square that the train runs round.
    /// </summary>
    private const float Plaza = 11;
    private const float FlankLane = 15;

    public override string SceneName => "Funfair";

    protected override void Lay(MapPlan map)
    {
        map.Scenery(PropKit.TiledFloor((int)HalfWidth, (int)HalfLength, 2, FloorColor));
        // The tiles are scenery, so this slab is what carries the characters. Its 1 m margin
        // reaches under the walls, to their outer faces at 23 and 35.
        map.Barrier(new(2 * HalfWidth + 2, 1, 2 * HalfLength + 2), new(0, -1, 0));
        map.Scenery(PropKit.Countryside(40, seed: 7, clearing: new(HalfWidth, HalfLength)));
        map.TicketMachine(Vector3.Zero);
        map.ControlPoint(Vector3.Zero, 6.3f);
        map.Hotspot(Vector3.Zero, new(14, 4, 14));
        Train(map);
        // BlockYardEdge closes only the back and the +x side, so the yard is enclosed because the
        // second team's pieces are turned half round: (15, -20) becomes (-15, 20).
        map.ForBothTeams(team =>
        {
            map.BlockYardEdge(
                new(HalfWidth, HalfLength),
                WallHeight,
                Paints.Blossom,
                () => PropKit.Tower(1.8f, 9, Paints.Lagoon),
                2,
                13
            );
            // Also puts lone spawn points at (±16, -30), (±4, -23) and (±19.5, -15); keep props in
            // Middle and Flanks off them.
            map.BlockYardSpawnRoom(team, -HalfLength, SpawnFront, WallHeight);
            Middle(map, team);
            Flanks(map, team);
        });
    }

    /// <summary>
    /// The first match wins, so the train's strip, 9.8 to 12.2 m out, covers whatever it crosses.
    /// Absolute values make both halves alike: (15, 0) and (-15, 0) are both sand.
    /// </summary>
    private static Color FloorColor(Vector2 at) =>
        MathF.Abs(MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)) - Plaza) < 1.2f ? Paints.Wood
        : at.Length() < 6.5f ? Paints.Butter
        : MathF.Abs(at.Y) > -SpawnFront && MathF.Abs(at.X) < 9 ? Paints.Lilac
        : MathF.Abs(at.X) > FlankLane - 2 && MathF.Abs(at.X) < FlankLane + 2 ? Paints.Sand
        : Paints.Grass;

    // The landmark: a train that leaves its station on the plaza's edge and runs once round it.
    private static void Train(MapPlan map)
    {
        // Starts at x = -8.5, and the last leg passes the corner to end at -9, which all but
        // closes the loop.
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
        // At ±12.6, with colliders 0.3 m to each side, the crayons stay clear of the wooden strip.
        foreach (var corner in (Vector3[])[new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1)])
            map.Solid(PropKit.Crayon(0.3f, 4.6f, Paints.Tangerine), new(0.6f, 4.6f, 0.6f), corner * (Plaza + 1.6f));
    }

    private static void Middle(MapPlan map, int team)
    {
        map.BlockWall(7, 2.8f, new(-6, 0, -19), 90, Paints.Tangerine);
        map.BlockWall(7, 2.8f, new(6, 0, -19), 90, Paints.Lime);
        // The team shifts only the variant; size and place stay equal for both sides.
        map.Block(new(3, 2.6f, 2), -2.5f, -21, 0, team);
        map.Block(new(2.4f, 2.4f, 2.4f), 3, -15, 30, team + 1);
        map.Block(new(2.4f, 1.2f, 1.2f), -4, -6, 25, team + 2);
        map.Block(new(1.8f, 1.8f, 1.8f), 4, -5, -15, team + 3);
        map.Hotspot(new(0, 0, -17), new(14, 4, 8));
        map.Crate(new(0, 0, -8.5f));
        map.AmmoBoxPoint(new(0, 0, -17));
        map.AmmoBoxPoint(new(-8, 0, -14));
        map.Bunker(team, new(10, 0, -20));
        map.Bunker(team, new(-10, 0, -22.5f));
        // Middle runs for both teams, so without this test there would be two lairs.
        if (team == Character.DragonTeam)
            map.DragonLair(new(0, 0, -18));
        // From beside home to the far corner of the plaza.
        map.Teleporters("home", new(-3, 0, -24.5f), new(7.5f, 0, 14.5f));
    }

    private static void Flanks(MapPlan map, int team)
    {
        // The pinball target stands on the right flank and sends its ball down the left one, into the other half.
        map.HazardPath("pinball", new(-FlankLane, 0, -22), new(-FlankLane, 0, 4), new(-FlankLane + 1, 0, 24));
        // Numbers must differ across the map: team 1 gets 1 and 2, team 2 gets 3 and 4. The arrows
        // below repeat them to match their target.
        map.PinballButton(1 + (team - 1) * 2, team, "pinball", new(-HalfWidth + 1.3f, 0, -19), 90, new(6.3f, 0, -3));
        map.Solid(PropKit.Step(new(2, 1.4f, 2), Paints.Plum), new(2, 1.4f, 2), new(-FlankLane, 0, -23.5f));
        map.PinballArrows(1 + (team - 1) * 2, new(-FlankLane, 0, -19.5f), 0);
        map.PinballArrows(2 + (team - 1) * 2, new(FlankLane, 0, -17.5f), 0);
        // Turned half round, this is also the lane of the other team's pinball, so both hazards
        // share each flank.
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

        map.Block(new(2.2f, 2.2f, 2.2f), 19, -13, 20, team + 5);
        map.Block(new(2.6f, 1.3f, 1.3f), -19, -12, 0, team + 6);
        map.Block(new(2.2f, 2.2f, 2.2f), -10, -17, -20, team + 7);
        map.Block(new(2.6f, 1.3f, 1.3f), 10.5f, -9, 0, team + 8);
        map.Crate(new(-19, 0, -22));
        map.Crate(new(19, 0, -24));
        map.AmmoBoxPoint(new(11, 0, -4));
        map.AmmoBoxPoint(new(-19, 0, -5));
    }
}
