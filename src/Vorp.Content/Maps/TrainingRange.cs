using Vorp.Content.Props;

namespace Vorp.Content.Maps;

/// <summary>
/// The first tutorial's shooting range: a back garden behind a hedge, with a path of tickets to walk from the start
/// mat to a white railing, and beyond it rows of sliding targets before the ticket machine, which stands at the far
/// end as its landmark. It is for one player: there is no second team's side.
/// </summary>
public sealed class TrainingRange : BattleMap
{
    private const float RailLine = 3;

    private static readonly Vector2 halfSize = new(11, 24);

    /// <summary>Where each ticket of the walking lesson lies: a path that sways from the mat to the railing.</summary>
    private static readonly Vector3[] ticketPath =
    [
        new(0, 0, -16.5f),
        new(0.6f, 0, -15),
        new(1, 0, -13.5f),
        new(0.6f, 0, -12),
        new(0, 0, -10.5f),
        new(-0.6f, 0, -9),
        new(-1, 0, -7.5f),
        new(-0.6f, 0, -6),
        new(0, 0, -4.5f),
        new(0.6f, 0, -3),
        new(1, 0, -1.5f),
        new(0.5f, 0, 0),
    ];

    /// <summary>Each target's foot and how far it slides.</summary>
    private static readonly (Vector3 At, float Sweep)[] targets =
    [
        (new(-6.5f, 0, 9), 3),
        (new(2, 0, 9), 3.5f),
        (new(-4.5f, 0, 13), 4),
        (new(3.5f, 0, 13), 3),
        (new(-7, 0, 17), 5),
        (new(1, 0, 17), 4),
    ];

    public override string SceneName => "MovementFTUE";

    protected override void Lay(MapPlan map)
    {
        map.Scenery(PropKit.TiledFloor((int)halfSize.X, (int)halfSize.Y, 2, FloorColor));
        map.Barrier(new(2 * halfSize.X + 2, 1, 2 * halfSize.Y + 2), new(0, -1, 0));
        map.Scenery(PropKit.Countryside(32, seed: 3, clearing: halfSize));
        map.ForBothTeams(team => map.Edges(halfSize, 1.8f, size => PropKit.Hedge(size, Paints.Blossom)));
        // One start in the middle of the mat, facing down the path.
        map.TutorialSpawn(new(0, 0, -19.5f));
        foreach (var spot in ticketPath)
            map.TicketSpot(spot);

        // The firing line: a railing to stand at, with a gap to walk through, and bunting overhead.
        map.Stand(size => PropKit.Railing(size.X, size.Y, Paints.Cream), new(8, 1, 0.2f), -6, RailLine);
        map.Stand(size => PropKit.Railing(size.X, size.Y, Paints.Cream), new(8, 1, 0.2f), 6, RailLine);
        map.Scenery(PropKit.Bunting(new(-halfSize.X, 3.4f, RailLine), new(halfSize.X, 3.4f, RailLine)));
        foreach (var (at, sweep) in targets)
            map.TrainingTarget(at, sweep);

        // The far end: the machine that made the tickets, between two trees, and hay bales before the hedge.
        map.TicketMachine(new(0, 0, 20.5f));
        map.Stand(size => PropKit.ToyBlock(size, 1), new(3, 1.2f, 1.4f), -6, 21.5f, 8);
        map.Stand(size => PropKit.ToyBlock(size, 4), new(2.4f, 1.4f, 1.4f), 6.5f, 21, -12);
        map.Scenery(PropKit.Tree(6.5f, 1), new(-9, 0, 21));
        map.Scenery(PropKit.Tree(6, 2), new(9, 0, 20));
        map.Scenery(PropKit.Tree(5, 3), new(-9.5f, 0, -14));
        map.Scenery(PropKit.Tree(5.5f, 0), new(9.5f, 0, -9));
        map.Stand(size => PropKit.Planter(size, 2), new(1.4f, 1, 4), -9.2f, -3);
        map.Stand(size => PropKit.Planter(size, 3), new(1.4f, 1, 4), 9.2f, 4);
    }

    // A gravel path down the middle of the lawn, mown stripes across it, and a lilac mat where the player starts.
    private static Color FloorColor(Vector2 at) =>
        at.Y < -18 && MathF.Abs(at.X) < 6 ? Paints.Lilac
        : at.Y > RailLine && at.Y < RailLine + 1 ? Paints.Cream
        : MathF.Abs(at.X) < 1.5f && at.Y < RailLine ? Paints.Sand
        : ((int)((at.Y + 30) / 3)) % 2 == 0 ? Paints.Grass
        : Paints.Lime;
}
