using System.Text.Json;

namespace Vorp.Backend.Data;

/// <summary>The data folder, read once at start. Each part is all the JSON files under one subfolder.</summary>
public sealed class GameData
{
    private readonly string root;

    public GameData(string folder)
    {
        root = folder;
        Game = Section("game");
        Server = Section("server");
        Rules = Section("rules");
        Items = new ItemCatalog(Files("items").SelectMany(file => file.Root.Items()));
    }

    /// <summary>The game configuration, which every client downloads.</summary>
    public DataSection Game { get; }

    /// <summary>The configuration of matches and matchmaking, which every client downloads too.</summary>
    public DataSection Server { get; }

    /// <summary>Rules that only the backend sees.</summary>
    public DataSection Rules { get; }

    public ItemCatalog Items { get; }

    private DataSection Section(string name) => new($"data/{name}", Files(name));

    private IEnumerable<(string Name, JsonField Root)> Files(string subfolder)
    {
        var folder = Path.Combine(root, subfolder);
        if (!Directory.Exists(folder))
            throw new DataException($"data/{subfolder}", $"there is no such folder in {root}");
        return Directory
            .GetFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(path => (Path: path, Name: $"data/{Path.GetRelativePath(root, path).Replace('\\', '/')}"))
            .OrderBy(file => file.Name, StringComparer.Ordinal)
            .Select(file => (file.Name, Parse(file.Path, file.Name)));
    }

    private static JsonField Parse(string path, string name)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return JsonField.InFile(JsonNode.Parse(stream, null, new() { AllowDuplicateProperties = false }), name);
        }
        catch (JsonException failure)
        {
            throw new DataException(name, failure.Message);
        }
    }
}
