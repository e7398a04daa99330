using Vorp.Content.Props;

namespace Vorp.Content.Maps;

/// <summary>
/// The pieces of a yard walled with toy blocks, such as the playground and the funfair: its edge, its spawn rooms with
/// their lone spawn points, and its walls and blocks.
/// </summary>
public static class BlockYard
{
    /// <summary>Higher than any jump pad throws over a yard's wall.</summary>
    private const float FenceHeight = 20;

    extension(MapPlan map)
    {
        /// <summary>A wall of blocks with a coloured coping, standing on the main floor.</summary>
        public void BlockWall(float length, float height, Vector3 at, float yaw, Color coping)
        {
            var size = new Vector3(length, height, 1);
            map.Solid(PropKit.BlockWall(size, coping), size, at, yaw);
        }

        /// <summary>A toy block standing on the main floor.</summary>
        public void Block(Vector3 size, float x, float z, float yaw, int variant) =>
            map.Solid(PropKit.ToyBlock(size, variant), size, new(x, 0, z), yaw);

        /// <summary>
        /// One half's share of the edge: its back and one side walled and fenced unseen above, a tower at the corner
        /// and a row of trees outside the side.
        /// </summary>
        public void BlockYardEdge(
            Vector2 halfSize,
            float height,
            Color coping,
            Func<SceneObject> tower,
            int treeSeed,
            float treeSpacing
        )
        {
            (float Length, Vector3 At, float Yaw)[] sides =
            [
                (2 * halfSize.X, new(0, 0, -halfSize.Y - 0.5f), 0),
                (2 * halfSize.Y, new(halfSize.X + 0.5f, 0, 0), 90),
            ];
            foreach (var (length, at, yaw) in sides)
            {
                map.BlockWall(length, height, at, yaw, coping);
                map.Barrier(new(length + 2, FenceHeight, 1), at.WithY(height), yaw);
            }
            foreach (var side in (int[])[-1, 1])
                map.Scenery(tower(), new(side * (halfSize.X + 1.2f), 0, -halfSize.Y - 1.2f));
            for (var i = 0; i < 5; i++)
                map.Scenery(
                    PropKit.Tree(7 + i % 3, i + treeSeed),
                    new(halfSize.X + 4.5f + i % 2 * 2, 0, (i - 2) * treeSpacing)
                );
        }

        /// <summary>
        /// A team's walled room from the back edge to <paramref name="front"/>, with a door at either side, and the
        /// lone spawn points of the free-for-all modes round it.
        /// </summary>
        public void BlockYardSpawnRoom(int team, float back, float front, float height)
        {
            map.SpawnArea(team, new(0, 0, back + 3), new(13, 3));
            map.BlockWall(8, height, new(0, 0, front), 0, Paints.Lilac);
            map.TeamBanner(team, new(0, MapPieces.BannerHeight, front + 0.53f));
            map.AvatarBoards(team, new(0, MapPieces.BoardsHeight, front - 0.55f), 180);
            foreach (var side in (int[])[-1, 1])
            {
                map.Door(team, new(side * 6.25f, 0, front), width: 4.5f, height: height);
                map.BlockWall(
                    front - back + 0.5f,
                    height,
                    new(side * 9, 0, (front + back + 0.5f) / 2),
                    90,
                    Paints.Lilac
                );
                map.LoneSpawn(new(side * 16, 0, back + 4), 0);
                map.LoneSpawn(new(side * 4, 0, front + 4), 0);
                map.LoneSpawn(new(side * 19.5f, 0, front + 12), 0);
            }
        }
    }
}
