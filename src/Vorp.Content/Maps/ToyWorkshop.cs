/*
 * Builds a two-sided map round a shared centre. Lay places the room, the floor and the middle's
 * objective once, then hands ForBothTeams a callback that lays a team's half through Mat, Railway
 * and Library. Those helpers pass the same coordinates for either team, written for the half at
 * negative z, and rely on ForBothTeams to put the other half in its place. The team number they
 * receive varies the colours and marks whose train button it is.
 */
using Qel.Engine.Graphics;
using Vorp.Content.Props;

namespace Vorp.Content.Maps;

/// <summary>
/// A toymaker's bench, at a toy's size: a cutting mat under the lamp, a wooden train, and books to climb by rulers.
/// Each side has a target by its railway that sends a toy train down the flank into the other half.
/// </summary>
public sealed class ToyWorkshop : BattleMap
{
    /// <summary>
    /// The z at which the spawn room ends, negative because the halves are written for that side.
    /// FloorColor negates it to compare with a distance.
    /// </summary>
    private const float SpawnFront = -25;

    // The train and the row of books that bound the middle lane stand in line with the spawn doors, so that leaving
    // home the middle and the flank on that side are about as long a way to the mat.
    private const float LaneSide = 6;

    /// <summary>
    /// X is half the width and Y half the length, which runs along world z. Both are whole numbers
    /// because TiledFloor takes them cast to int.
    /// </summary>
    private static readonly Vector2 halfSize = new(21, 32);

    public override string SceneName => "ToyWorkshop";

    protected override void Lay(MapPlan map)
    {
        map.Fixture(
            new SceneObject("Sky").With(new Atmosphere { Zenith = Paints.Cream, Horizon = Color.Hex(0xFFEFD2) })
        );
        map.Scenery(PropKit.TiledFloor((int)halfSize.X, (int)halfSize.Y, 2, FloorColor));
        map.Barrier(new(2 * halfSize.X + 2, 1, 2 * halfSize.Y + 2), new(0, -1, 0));
        map.Scenery(PropKit.WorkshopRoom(105));
        map.Scenery(PropKit.Slab(new(72, 4, 84), Paints.Wood));
        map.Scenery(PropKit.DeskLamp(halfSize.X + 6, 15), new(-halfSize.X - 6, 0, 0), 90);
        // The centre's pieces stay outside the callback below, which would lay them once for each
        // team.
        map.TicketMachine(Vector3.Zero);
        map.ControlPoint(Vector3.Zero, 6.5f);
        map.Hotspot(Vector3.Zero, new(14, 4, 14));
        map.ForBothTeams(team =>
        {
            map.Edges(halfSize, 3.6f, size => PropKit.BookRow(size, team));
            map.SpawnRoom(team, -halfSize.Y, SpawnFront, 3.4f, size => PropKit.BookStack(size, team * 2));
            // Crayons beyond the play area's edges at 21 and 32, as a backdrop only. Their heights
            // run 9, 11, 13, 9, 11.
            foreach (
                var (index, at) in (
                    (Vector3[])
                        [new(24.5f, 0, -22), new(26, 0, -19), new(24, 0, -16.5f), new(-14, 0, -35.5f), new(-11, 0, -36)]
                ).Index()
            )
                map.Scenery(PropKit.Crayon(1.1f, 9 + index % 3 * 2, Paints.Toy(index + team)), at);
            Mat(map, team);
            Railway(map, team);
            Library(map, team);
        });
    }

    // The bench's boards run lengthways, two tiles wide.
    private static Color FloorColor(Vector2 at) =>
        MathF.Abs(at.X) < 8 && MathF.Abs(at.Y) < 10 ? Color.Hex(0x3FB59A)
        : MathF.Abs(at.Y) > -SpawnFront && MathF.Abs(at.X) < 9 ? Paints.Lilac
        : Color.Lerp(Paints.Wood, Paints.Sand, (int)(MathF.Abs(at.X) / 4 + 0.5f) % 2 * 0.45f);

    private static void Mat(MapPlan map, int team)
    {
        Die(map, 2.4f, team, 4.8f, -6.5f, 25);
        Die(map, 1.3f, team + 2, -1.5f, -8, -15);
        // Radius and height are given twice, to the prop and to StandRound, and must agree for the
        // shape to match the space it takes up.
        map.StandRound(PropKit.PaintPot(1.6f, 2.8f, Paints.Toy(team + 1)), 1.6f, 2.8f, -1, -13);
        map.StandRound(PropKit.Spool(1.3f, 2.6f, Paints.Toy(team + 3)), 1.3f, 2.6f, 3.5f, -20.5f);
        map.StandRound(PropKit.PaintPot(1.3f, 2.4f, Paints.Toy(team + 4)), 1.3f, 2.4f, -5.8f, -20);
        map.Stand(size => PropKit.BookStack(size, team), new(3, 1.2f, 2), 11, -8.5f, -10);
        map.Hotspot(new(0, 0, -17), new(14, 4, 8));
        map.Crate(new(0, 0, -8));
        map.AmmoBoxPoint(new(0, 0, -18));
        foreach (var side in (int[])[-1, 1])
        {
            map.LoneSpawn(new(side * 15, 0, -29), 0);
            map.LoneSpawn(new(side * 1.5f, 0, -22), 0);
            map.LoneSpawn(new(side * 18.5f, 0, -23.5f), 0);
        }
    }

    private static void Railway(MapPlan map, int team)
    {
        var carriage = new Vector3(5.5f, 3, 2.2f);
        // Turned by 90 degrees, a carriage lies along z. The centres are 5.5 apart, a carriage's
        // length, so the two meet at z = -9.25 and form an unbroken side to the lane.
        map.Stand(size => PropKit.Carriage(size, Paints.Toy(team), engine: true), carriage, -LaneSide, -6.5f, -90);
        map.Stand(size => PropKit.Carriage(size, Paints.Toy(team + 3), engine: false), carriage, -LaneSide, -12, -90);
        Die(map, 2.2f, team + 4, -17, -17, 30);
        map.StandRound(PropKit.Spool(1.2f, 2.4f, Paints.Toy(team + 1)), 1.2f, 2.4f, -15.5f, -8);
        map.Stand(size => PropKit.BookStack(size, team + 2), new(3, 1.2f, 2), -13, -22);
        map.Crate(new(-18.5f, 0, -12));
        map.AmmoBoxPoint(new(-14, 0, -14));
        // Runs past z = 0 into the other half. At x = -10.5 it passes between the carriages, whose
        // near side is at -7.1, and the spool, which reaches -14.3; keep new props out of that
        // strip. The button below uses the same name, so rename both together.
        map.HazardPath("toy train", new(-10.5f, 0, -21), new(-10.5f, 0, -2), new(-10, 0, 22));
        map.TrainButton(4 + team, team, "toy train", new(-13.5f, 0, -22), 180, new(-3, 0, -1));
        map.PinballArrows(4 + team, new(-10.5f, 0, -18.5f), 0);
    }

    private static void Library(MapPlan map, int team)
    {
        // Spans x from 14 to the map's edge at 21 and z from -9 to -2. The rulers end at those two
        // z values, so moving or resizing the pile means moving them too.
        var pile = new Vector3(7, 2.1f, 7);
        map.Stand(size => PropKit.BookStack(size, team + 1), pile, 17.5f, -5.5f);
        // Both rulers rise 2.1 over a run of 6.3, one in three. Their tops follow pile.Y but their
        // feet don't, so a higher pile makes them steeper.
        map.Slope(PropKit.Ruler, Boarding, new(19, 0, -15.3f), new(19, pile.Y, -9), 4);
        map.Slope(PropKit.Ruler, Boarding, new(19, 0, 4.3f), new(19, pile.Y, -2), 4);
        var die = new Vector3(1.3f);
        // Its foot is at pile.Y, so it stands on top of the books as cover there.
        map.Solid(PropKit.Die(die.X, Paints.Toy(team + 5)), die, new(15.3f, pile.Y, -4), 10);
        // Turned to lie along z from -17.5 to -10.5, it bounds the middle lane opposite the train.
        map.Stand(size => PropKit.BookRow(size, team + 3), new(7, 2.8f, 1.6f), LaneSide, -14, 90);
        Die(map, 2, team + 1, 14.5f, -21, -20);
        map.Hotspot(new(15, 0, -1), new(10, 6, 14));
        map.Crate(new(14.5f, 0, -13));
        map.Crate(new(12, 0, -26));
        map.AmmoBoxPoint(new(11, 0, -5));

        // Static, so it can't capture team: the colour index is 4 for both sides.
        static SceneObject Boarding(Vector3 size) => PropKit.BookStack(size, 4);
    }

    /// <summary>
    /// A die is a cube, so one side length serves for the prop and for all three dimensions, and
    /// the size that Stand passes in is ignored.
    /// </summary>
    private static void Die(MapPlan map, float side, int color, float x, float z, float yaw) =>
        map.Stand(_ => PropKit.Die(side, Paints.Toy(color)), new(side), x, z, yaw);
}
