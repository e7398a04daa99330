using System.Text.Json;

namespace Vorp.Backend.Data;

/// <summary>
/// The data folder, read once at start. Each part is all the JSON files under one subfolder, joined by what each mode
/// keeps in its own folder (<see cref="ModeData"/>).
/// </summary>
public sealed class GameData
{
    private readonly string root;
    private readonly IReadOnlyList<ModeData> modes;

    public GameData(string folder)
    {
        root = folder;
        modes = ModeData.ReadAll(root, Parse);
        Game = Section("game");
        ModeData.JoinHours(modes, Game);
        Server = Section("server");
        Rules = Section("rules");
        ModeData.JoinResults(modes, Rules);
        Items = new ItemCatalog(
            Joined(Files("items"), root => root.Items(), ModeData.Items(modes)).Select(entry => entry.Entry)
        );
    }

    /// <summary>The game configuration, which every client downloads.</summary>
    public DataSection Game { get; }

    /// <summary>The configuration of matches and matchmaking, which every client downloads too.</summary>
    public DataSection Server { get; }

    /// <summary>Rules that only the backend sees.</summary>
    public DataSection Rules { get; }

    public ItemCatalog Items { get; }

    private DataSection Section(string name) =>
        new(
            $"data/{name}",
            Joined(
                    Files(name),
                    root => root.Fields().Select(field => (Key: field.Name, field.Value)),
                    ModeData.Keys(modes, name)
                )
                .Select(entry => (entry.File, entry.Entry.Key, entry.Entry.Value))
        );

    /// <summary>
    /// The entries of a folder's files in the order of their names, each mode's joined after the file that it
    /// follows, modes in the order of their place.
    /// </summary>
    private static IEnumerable<(string File, T Entry)> Joined<T>(
        IEnumerable<(string Name, JsonField Root)> files,
        Func<JsonField, IEnumerable<T>> entriesOf,
        IEnumerable<(string After, string File, T Entry)> joins
    ) =>
        files
            .Select(file => (Order: file.Name, Place: 0, File: file.Name, Entries: entriesOf(file.Root)))
            .Concat(
                joins.Select((join, at) => (Order: join.After, Place: at + 1, join.File, Entries: Once(join.Entry)))
            )
            .OrderBy(file => file.Order, StringComparer.Ordinal)
            .ThenBy(file => file.Place)
            .SelectMany(file => file.Entries.Select(entry => (file.File, entry)));

    private static IEnumerable<T> Once<T>(T entry) => [entry];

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
