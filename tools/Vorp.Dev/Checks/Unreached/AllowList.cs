using System.Text.RegularExpressions;

namespace Vorp.Dev.Checks.Unreached;

/// <summary>
/// The types and members that nothing reaches and that stay, each with the reason why nothing calls them: a line
/// <c>Qel.Widget: no shipped scene holds it</c>, or a bare name below a heading <c>## no shipped scene holds it</c>,
/// which gives the reason for every bare name up to the next heading. A reason may open on the folder under
/// <c>src/</c> that holds what it excuses (<c>Vorp.Game/GUI/Hud: ...</c>). Other lines that start with <c>#</c>, and
/// blank lines, are for people.
/// </summary>
public sealed partial class AllowList
{
    private readonly Dictionary<string, string> reasons;

    private AllowList(Dictionary<string, string> reasons) => this.reasons = reasons;

    /// <summary>Reads the list; a line without a reason, or a name listed twice, is a mistake that it names.</summary>
    public static AllowList Parse(string text, string file, List<Finding> mistakes)
    {
        var reasons = new Dictionary<string, string>(StringComparer.Ordinal);
        var heading = "";
        foreach (var (line, number) in text.Split('\n').Select((line, index) => (line.Trim(), index + 1)))
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
                heading = line[3..].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var colon = line.IndexOf(": ", StringComparison.Ordinal);
            var (name, reason) = colon < 0 ? (line, heading) : (line[..colon].Trim(), line[(colon + 2)..].Trim());
            if (reason.Length == 0)
                mistakes.Add(new($"{file}:{number}", name, "gives no reason"));
            else if (!reasons.TryAdd(name, reason))
                mistakes.Add(new($"{file}:{number}", name, "is listed twice"));
        }
        return new(reasons);
    }

    public string? ReasonFor(string name) => reasons.GetValueOrDefault(name);

    /// <summary>
    /// Each unreached thing that the list does not excuse, each entry that excuses nothing, and each entry whose
    /// reason names a folder that does not hold it: an entry counts as reached, and so does what it reaches.
    /// </summary>
    public IEnumerable<Finding> Judge(Reachability census, string file)
    {
        foreach (var symbol in census.Unreached(reasons.Keys.ToHashSet()).Reported)
        {
            var what = symbol.IsType ? "type" : "member";
            yield return new(
                $"{symbol.File}:{symbol.Line}",
                symbol.Name,
                $"no {what} outside the tests reaches it: delete it, or allow it in {file} with its reason"
            );
        }
        var unreached = census.Unreached(new HashSet<string>()).Unreached;
        foreach (var name in reasons.Keys.Where(name => !unreached.Contains(name)))
            yield return new(file, name, "is reached, or is gone: take it off the list");
        foreach (var (name, reason) in reasons)
        {
            if (FolderWord().Match(reason) is not { Success: true } word)
                continue;
            var folder = word.Groups[1].Value;
            var files = census.FilesOf(name).ToList();
            if (files.Count > 0 && !files.Any(each => each.StartsWith($"src/{folder}/", StringComparison.Ordinal)))
                yield return new(
                    file,
                    name,
                    $"lies in {Path.GetDirectoryName(files[0])}, not in src/{folder}: name the folder that holds it"
                );
        }
    }

    [GeneratedRegex(@"^([\w.-]+(?:/[\w.-]+)+): ")]
    private static partial Regex FolderWord();
}
