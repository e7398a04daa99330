/*
 * Writes a grid and its flags to a binary file and reads them back. The format has no field names
 * or version, so both methods must keep the same order and types. The header takes 24 bytes and
 * each cell two, so a 10 by 10 grid makes 224 bytes.
 */
namespace Qel.AI.Data;

/// <summary>A grid's file: width, height, cell size, origin, then a blocked and a cover byte for each cell.</summary>
public sealed class WorldGridSerializer(string path)
{
    /// <summary>The folder, ending in a slash.</summary>
    public string Path { get; set; } = path;

    public void Serialize(WorldGrid worldGrid, WorldGridGenerator.GridCellData cellData, string name)
    {
        // An existing file is overwritten. The name is simply appended to the path, hence the
        // slash that the path must end in.
        using var writer = new BinaryWriter(File.Create(Path + name));
        writer.Write(worldGrid.Width);
        writer.Write(worldGrid.Height);
        writer.Write(worldGrid.CellSize);
        writer.Write(worldGrid.Origin.X);
        writer.Write(worldGrid.Origin.Y);
        writer.Write(worldGrid.Origin.Z);
        // Cells go column by column, y running fastest; Deserialize loops the same way.
        for (var x = 0; x < worldGrid.Width; x++)
        for (var y = 0; y < worldGrid.Height; y++)
        {
            writer.Write(cellData.blockedCellArray[x, y]);
            writer.Write(cellData.coverCellArray[x, y]);
        }
    }

    /// <summary>Two nulls when there is no such file.</summary>
    public (WorldGrid? Grid, WorldGridGenerator.GridCellData? Cells) Deserialize(string name)
    {
        if (!File.Exists(Path + name))
            return default;

        using var reader = new BinaryReader(File.OpenRead(Path + name));
        // Tuple elements are evaluated left to right, so the reads follow the order of the writes.
        var (width, height, cellSize) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadSingle());
        var origin = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        var cells = new WorldGridGenerator.GridCellData(width, height);
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            (cells.blockedCellArray[x, y], cells.coverCellArray[x, y]) = (reader.ReadBoolean(), reader.ReadBoolean());
        return (new WorldGrid(origin, width, height, cellSize), cells);
    }
}
