namespace Qel.AI.Data;

/// <summary>A grid laid over a level.</summary>
public sealed class WorldGrid(Vector3 origin, int width, int height, float cellSize) : Grid(width, height, cellSize)
{
    public Vector3 Origin { get; set; } = origin;

    /// <summary>The corner of a cell.</summary>
    public Vector3 GetWorldPosition(int x, int y) => Origin + new Vector3(x, 0, y) * CellSize;
}
