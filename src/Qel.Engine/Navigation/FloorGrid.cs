namespace Qel.Engine.Navigation;

/// <summary>
/// The floors that a walker fits on in each column of a grid, lowest first. Grid coordinates are world x and z,
/// measured in cells from the origin.
/// </summary>
/// <param name="ColumnStarts">Where each column's floors begin in the other arrays, and one more entry for the end.</param>
/// <param name="Patches">The patch that each floor belongs to; −1 for those too near a wall or an edge.</param>
internal sealed record FloorGrid(
    Vector2 Origin,
    float CellSize,
    int Width,
    int Depth,
    int[] ColumnStarts,
    float[] Heights,
    int[] Patches
)
{
    public Vector2 ToGrid(Vector3 world) => (world.XZ() - Origin) / CellSize;

    public Vector3 ToWorld(Vector2 point, float height) =>
        new(Origin.X + point.X * CellSize, height, Origin.Y + point.Y * CellSize);

    /// <summary>The height of a patch at a point strictly inside it.</summary>
    public float HeightOf(int patch, Vector2 point)
    {
        var floor = ColumnStarts[(int)point.Y * Width + (int)point.X];
        while (Patches[floor] != patch)
            floor++;
        return Heights[floor];
    }

    /// <summary>The height of whichever floor at a point is nearest to a given height.</summary>
    public float HeightNear(float height, Vector2 point)
    {
        var column = (int)point.Y * Width + (int)point.X;
        var (best, bestGap) = (height, float.MaxValue);
        for (var floor = ColumnStarts[column]; floor < ColumnStarts[column + 1]; floor++)
        {
            if (MathF.Abs(Heights[floor] - height) is var gap && gap < bestGap)
                (best, bestGap) = (Heights[floor], gap);
        }
        return best;
    }
}
