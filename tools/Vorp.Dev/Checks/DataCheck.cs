using System.Text.Json;
using System.Text.Json.Nodes;
using Qel;

namespace Vorp.Dev.Checks;

/// <summary>
/// Every section that a match reads (<see cref="MatchData.Sections"/>) fits its record, in the files of data/, and
/// those files hold no key that no record reads; every blaster and points item, and every character's level, fits its
/// record; and every object of data/ that a <see cref="DataRecord"/> reads (<see cref="DataRecords.Sources"/>) holds
/// only keys that its record reads, with values of their types.
/// </summary>
public sealed class DataCheck : IContentCheck
{
    public IEnumerable<Finding> Run() =>
        MatchData
            .Sections.Select(section => section.File)
            .Distinct()
            .Concat(Repository.Files(MatchData.BlasterItemFolder, "*.json"))
            .Append(CharacterItemLevel.File)
            .Concat(DataRecords.Sources.SelectMany(source => RecordFiles(source.File)))
            .Distinct()
            .SelectMany(file => Findings(file, Repository.Read(file)));

    /// <summary>What does not fit in one data file, given as its path from the checkout's root and its text.</summary>
    public static IEnumerable<Finding> Findings(string file, string text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: new() { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException error)
        {
            return [new(file, "(the file)", $"it is not JSON: {error.Message}")];
        }
        var records = DataRecords
            .Sources.Where(source => source.Holds(file))
            .SelectMany(source => source.Check(root))
            .Select(fault => new Finding(file, fault.Key, fault.Problem));
        var matchData =
            file == CharacterItemLevel.File ? Characters(file, root)
            : file.StartsWith(MatchData.BlasterItemFolder + "/", StringComparison.Ordinal) ? Items(file, root)
            : MatchData.Sections.Any(section => section.File == file) ? Sections(file, root)
            : [];
        return matchData.Concat(records);
    }

    private static IEnumerable<string> RecordFiles(string path) =>
        path.EndsWith(".json", StringComparison.Ordinal) ? [path] : Repository.Files(path, "*.json");

    private static IEnumerable<Finding> Sections(string file, JsonNode? root)
    {
        var sections = MatchData.Sections.Where(section => section.File == file).ToList();
        foreach (var section in sections)
        {
            if (Fault(() => section.Check(root?[section.Key])) is { } fault)
                yield return fault;
        }
        foreach (var (key, _) in root as JsonObject ?? [])
        {
            if (!sections.Exists(section => section.Key == key))
                yield return new(file, key, "no record reads it: a misspelt key, or one that MatchData lacks");
        }
    }

    private static IEnumerable<Finding> Items(string file, JsonNode? root)
    {
        foreach (var item in root as JsonArray ?? [])
        {
            if (item is not null && Fault(() => MatchData.ReadItem(item, file)) is { } fault)
                yield return fault;
        }
    }

    private static IEnumerable<Finding> Characters(string file, JsonNode? root)
    {
        foreach (var item in root as JsonArray ?? [])
        {
            if (item is not null && Fault(() => CharacterItemLevel.ReadAll(item, file)) is { } fault)
                yield return fault;
        }
    }

    private static Finding? Fault(Action read)
    {
        try
        {
            read();
            return null;
        }
        catch (DataFileException mistake)
        {
            return new(mistake.File, mistake.Key, mistake.Message[(mistake.File.Length + 2)..]);
        }
    }
}
