using Vorp.Content.Props;

namespace Vorp.Content.Maps;

/// <summary>
/// A small hedged lawn for one against one: a picnic blanket with a low table in the middle, planters and toy blocks
/// to duck behind, and a tree at each corner; each side starts on an open mat at its end. Short sight lines and no height, so a duel is decided by aim.
/// </summary>
public sealed class PicnicCourt : BattleMap
{
    private const float SpawnFront = -13;
    private const float HedgeHeight = 1.6f;

    private static readonly Vector2 halfSize = new(13, 19);

    public override string SceneName => "PicnicCourt";

    protected override void Lay(MapPlan map)
    {
        map.Scenery(PropKit.TiledFloor((int)halfSize.X, (int)halfSize.Y, 2, FloorColor));
        map.Barrier(new(2 * halfSize.X + 2, 1, 2 * halfSize.Y + 2), new(0, -1, 0));
        map.Scenery(PropKit.Countryside(30, seed: 11, clearing: halfSize));
        map.StandRound(PropKit.Podium(2.2f, 0.9f, Paints.Blossom), 2.2f, 0.9f, 0, 0);
        map.Hotspot(Vector3.Zero, new(10, 4, 10));
        map.ForBothTeams(team =>
        {
            map.Edges(halfSize, HedgeHeight, size => PropKit.Hedge(size, Paints.Toy(team + 2)));
            // Open ends, not walled rooms: a duel has no gates to open, so each side starts on its own mat.
            map.SpawnArea(team, new(0, 0, -halfSize.Y + 3), new(10, 3));
            map.Stand(PropKit.BrickWall, new(8, 2.4f, 1), 0, -halfSize.Y + 0.6f);
            map.TeamBanner(team, new(0, 2.6f, -halfSize.Y + 1.2f));
            Half(map, team);
        });
    }

    // Checks of the blanket in the middle, a mown stripe down each side, and the lilac doormats of the spawn rooms.
    private static Color FloorColor(Vector2 at) =>
        MathF.Abs(at.X) < 5 && MathF.Abs(at.Y) < 5
            ? ((int)(at.X + 6) / 2 + (int)(at.Y + 6) / 2) % 2 == 0
                ? Paints.Cream
                : Paints.Tangerine
            : MathF.Abs(at.Y) > -SpawnFront && MathF.Abs(at.X) < 9
                ? Paints.Lilac
                : ((int)(MathF.Abs(at.X) / 3)) % 2 == 0
                    ? Paints.Grass
                    : Paints.Lime;

    private static void Half(MapPlan map, int team)
    {
        map.Stand(size => PropKit.Planter(size, team), new(4, 1.2f, 1.4f), -6.5f, -7);
        map.Stand(size => PropKit.Planter(size, team + 1), new(4, 1.2f, 1.4f), 6.5f, -7);
        map.Stand(size => PropKit.ToyBlock(size, team), new(1.6f, 1.6f, 1.6f), -2.5f, -9.5f, 20);
        map.Stand(size => PropKit.ToyBlock(size, team + 2), new(1.4f, 2.2f, 1.4f), 9.5f, -2, -15);
        map.Stand(size => PropKit.ToyBlock(size, team + 3), new(2, 1.2f, 1.2f), -9.5f, -1.5f, 35);
        map.Scenery(PropKit.Tree(5.5f, team), new(-11, 0, -11));
        map.Scenery(PropKit.Tree(6, team + 1), new(11, 0, -15));
        map.AmmoBoxPoint(new(0, 0, -11));
    }
}
