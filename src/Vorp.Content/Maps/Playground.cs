/*
 * Builds the map from one half and a copy of it turned about the origin. Lay first adds what is
 * wanted once, such as the floor and the ticket machine, and then MapPlan.ForBothTeams runs one
 * callback for each team, the second time with its placements turned by 180 degrees. Middle and
 * Flanks therefore give places in team 1's half, towards -z: a block at (3, -5) also appears at
 * (-3, 5).
 */
using Qel.Characters;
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
        // The casts drop fractions, so a half size that is not whole would give the floor other
        // measures than the barrier and the edges.
        map.Scenery(PropKit.TiledFloor((int)HalfWidth, (int)HalfLength, 2, FloorColor));
        // MapPlan raises a box by half its height, so this one, 1 m high at -1, has its upper face
        // level with the floor at 0.
        map.Barrier(new(2 * HalfWidth + 2, 1, 2 * HalfLength + 2), new(0, -1, 0));
        map.Scenery(PropKit.Countryside(40, seed: 3, clearing: new(HalfWidth, HalfLength)));
        map.TicketMachine(Vector3.Zero);
        map.ControlPoint(Vector3.Zero, 6.3f);
        map.Hotspot(Vector3.Zero, new(14, 4, 14));
        map.ForBothTeams(team =>
        {
            map.BlockYardEdge(
                new(HalfWidth, HalfLength),
                WallHeight,
                Paints.Lagoon,
                () => PropKit.Tower(1.6f, 8, Paints.Tangerine),
                0,
                12
            );
            map.BlockYardSpawnRoom(team, -HalfLength, SpawnFront, WallHeight);
            Middle(map, team);
            Flanks(map, team);
        });
    }

    /// <summary>
    /// The first match wins: (0, -28) lies beyond 25 and within 9, so it is lilac before the lane
    /// could make it sand.
    /// </summary>
    private static Color FloorColor(Vector2 at) =>
        at.Length() < 6.5f ? Paints.Butter
        : MathF.Abs(at.Y) > -SpawnFront && MathF.Abs(at.X) < 9 ? Paints.Lilac
        : MathF.Abs(at.X) < LaneSide ? Paints.Sand
        : Paints.Grass;

    private static void Middle(MapPlan map, int team)
    {
        map.BlockWall(9, 2.8f, new(-LaneSide, 0, -10), 90, Paints.Tangerine);
        map.BlockWall(7, 2.8f, new(LaneSide, 0, -12), 90, Paints.Blossom);
        map.Scenery(PropKit.Bunting(new(-LaneSide, 4.4f, -6.2f), new(LaneSide, 4.4f, -9.2f)));
        // The crayons' foot repeats the 2.8 m height of both walls, and their x and z those of the
        // bunting's ends; change them together.
        foreach (var at in (Vector3[])[new(-LaneSide, 2.8f, -6.2f), new(LaneSide, 2.8f, -9.2f)])
            map.Scenery(PropKit.Crayon(0.22f, 1.9f, Paints.Lime), at);

        map.Block(new(3, 2.6f, 2), -3, -19, 0, team);
        map.Block(new(3, 2.6f, 2), 3.5f, -18, 0, team + 1);
        map.Block(new(2.4f, 2.4f, 2.4f), 0, -12.5f, 45, team + 2);
        map.Block(new(2.4f, 1.2f, 1.2f), -2, -6.5f, 25, team + 3);
        map.Block(new(1.8f, 1.8f, 1.8f), 3, -5, -15, team + 4);
        map.Hotspot(new(0, 0, -16), new(14, 4, 8));
        map.Crate(new(0, 0, -8.5f));
        map.AmmoBoxPoint(new(0, 0, -17));
        // From beside home to the far flank, past the middle.
        map.Teleporters("flank", new(-11.5f, 0, -23), new(-15.5f, 0, 5));
        map.Bunker(team, new(10, 0, -15));
        map.Bunker(team, new(-9.5f, 0, -16));
        // The callback runs for both teams, so without this test there would be two lairs.
        if (team == Character.DragonTeam)
            map.DragonLair(new(0, 0, -22));
    }

    private static void Flanks(MapPlan map, int team)
    {
        // Centred on z = 0, this is one flank's whole deck; the turned call lays the other at x =
        // -19.
        var deck = new Vector3(6, 2, 6);
        map.Solid(PropKit.Platform(deck, Paints.Toy(team)), deck, new(19, 0, 0));
        foreach (var end in (int[])[-1, 1])
        {
            // Boarded up underneath, where a character could get wedged.
            map.Ramp(size => PropKit.Planks(size, Paints.Tangerine), new(20, 0, end * 9), new(20, deck.Y, end * 3), 4);
            // At the step's outer end, z = 5, the ramp's face is 2 * 4 / 6 = 1.33 m up, so a step
            // of 1.1 m stays beneath it.
            map.Solid(PropKit.Step(new(4, 1.1f, 2), Paints.Tangerine), new(4, 1.1f, 2), new(20, 0, end * 4));
        }
        map.JumpPad(new(12.5f, 0, 0), yaw: 90);
        map.Hotspot(new(15, 0, 0), new(12, 6, 12));

        map.Block(new(2.2f, 2.2f, 2.2f), 15, -11, 20, team + 5);
        map.Block(new(2.6f, 1.3f, 1.3f), 17, -19, 0, team + 6);
        map.Block(new(2.2f, 2.2f, 2.2f), -14, -20, -20, team + 7);
        map.Block(new(2.6f, 1.3f, 1.3f), -14.5f, -9, 0, team + 8);
        map.Crate(new(-18.5f, 0, -17));
        map.Crate(new(13, 0, -23));
        map.AmmoBoxPoint(new(12.5f, 0, -6));
        map.AmmoBoxPoint(new(-18, 0, -24));
    }
}
