using System.Text.Json;

namespace Vorp.Dev.Checks.Unreached;

/// <summary>
/// <c>./dev check --unreached</c>: every type and member of the game's projects that nothing outside the tests
/// reaches, unless the allow-list says which later work calls it.
/// </summary>
public static class UnreachedCheck
{
    public const string AllowFile = "tools/Vorp.Dev/Checks/Unreached/unreached-allow.txt";

    public static List<Finding> Findings()
    {
        var findings = new List<Finding>();
        var allowed = AllowList.Parse(Repository.Read(AllowFile), AllowFile, findings);
        var census = Reachability.Read(SourceProjects.Compile(), DataWords());
        return [.. findings, .. allowed.Judge(census, AllowFile)];
    }

    // Every string in the data files, where a class may be named by its name. A file of plain lines (the bots'
    // names) names no class.
    private static IEnumerable<string> DataWords() =>
        Repository
            .Files("data", "*.json")
            .Select(Repository.Read)
            .Where(text => text.TrimStart() is ['{' or '[', ..])
            .SelectMany(text => Strings(JsonDocument.Parse(text, Reading).RootElement));

    private static readonly JsonDocumentOptions Reading = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static IEnumerable<string> Strings(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.String => [element.GetString()!],
            JsonValueKind.Array => element.EnumerateArray().SelectMany(Strings),
            JsonValueKind.Object => element.EnumerateObject().SelectMany(member => Strings(member.Value)),
            _ => [],
        };
}
