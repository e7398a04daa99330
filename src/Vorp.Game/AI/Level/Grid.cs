namespace Qel.AI.Data;

/// <summary>Square cells, <see cref="Width"/> along x and <see cref="Height"/> along z.</summary>
public class Grid(int width, int height, float cellSize)
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    public float CellSize { get; set; } = cellSize;
    public int[,] CellArray { get; set; } = new int[width, height];
}
