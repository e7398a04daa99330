/*
 * Lays a grid of 1 m cells from the object's position and tests each with a physics box. Generate
 * makes the grid and its flags together, then GenerateCellData fills the flags; SerializeGrid
 * needs both to exist. DeserializeGrid replaces them from the file named after the active scene
 * and moves the object to the stored origin.
 */
namespace Qel.AI.Data;

/// <summary>A level designer's tool: finds a level's blocked cells and the cover beside them, and stores them.</summary>
public sealed class WorldGridGenerator : Component
{
    public int width;
    public int height;

    /// <summary>Half the size of the box that tests a cell.</summary>
    public Vector3 boxCastExtents = Vector3.One;

    /// <summary>
    /// One slot is enough, since only whether anything overlaps matters.
    /// </summary>
    private readonly Collider[] overlaps = new Collider[1];

    public WorldGrid? worldGrid { get; private set; }
    public GridCellData? cellData { get; private set; }
    public bool isInitialized { get; private set; }

    private static WorldGridSerializer Serializer => new(App.DataFolder + "/_Qel/AI/Resources/AI/Data/");

    private static string FileName => SceneDirector.Active.Name + ".bytes";

    public void Generate()
    {
        worldGrid = new WorldGrid(Object.Position, width, height, 1);
        cellData = new GridCellData(width, height);
        GenerateCellData();
        isInitialized = true;
    }

    public void GenerateCellData()
    {
        if (worldGrid is not { } grid || cellData is not { blockedCellArray: var blocked, coverCellArray: var cover })
            return;

        var toCenter = new Vector3(grid.CellSize / 2);
        for (var x = 0; x < grid.Width; x++)
        for (var y = 0; y < grid.Height; y++)
        {
            // The offset applies to all three axes: with 1 m cells, cell (2, 3) is tested at the
            // origin plus (2.5, 0.5, 3.5).
            var center = grid.GetWorldPosition(x, y) + toCenter;
            blocked[x, y] = PhysicsWorld.Overlap(Shape.Box(center, boxCastExtents, Object.Rotation), overlaps) > 0;
        }

        // This needs a pass of its own, because a cell looks at neighbours that the first pass may
        // reach only later, such as x + 1.
        for (var x = 0; x < grid.Width; x++)
        for (var y = 0; y < grid.Height; y++)
            if (!blocked[x, y])
                cover[x, y] = IsBlocked(x + 1, y) || IsBlocked(x - 1, y) || IsBlocked(x, y + 1) || IsBlocked(x, y - 1);

        // Cells outside the grid count as free, so the grid's edge alone gives no cover.
        bool IsBlocked(int x, int y) => x >= 0 && y >= 0 && x < grid.Width && y < grid.Height && blocked[x, y];
    }

    public void Clear() => (worldGrid, cellData, isInitialized) = (null, null, false);

    public void SerializeGrid()
    {
        if (worldGrid is null || cellData is null)
            throw new InvalidOperationException("WorldGridGenerator has no grid to save.");
        Serializer.Serialize(worldGrid, cellData, FileName);
    }

    public void DeserializeGrid()
    {
        // With no file, both stay null and the object is not moved.
        Clear();
        (worldGrid, cellData) = Serializer.Deserialize(FileName);
        if (worldGrid is not null)
            Object.Position = worldGrid.Origin;
    }

    /// <summary>The flags of every cell, indexed [x, y].</summary>
    public sealed class GridCellData(int width, int height)
    {
        public bool[,] blockedCellArray = new bool[width, height];
        public bool[,] coverCellArray = new bool[width, height];

        public void Clear() => (blockedCellArray, coverCellArray) = (new bool[width, height], new bool[width, height]);
    }
}
