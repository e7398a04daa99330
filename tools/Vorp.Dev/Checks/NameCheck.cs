/*
 * Finds names spelled out in C# and JSON with regular expressions, and reports those that the
 * matching registry does not know. Each Rule pairs a pattern with a test of existence; Scan
 * applies one set of rules to the code and another to the data. The loading tips are checked
 * apart, because their keys are put together from configuration.
 */
using System.Text.RegularExpressions;
using Qel;
using Qel.Engine.Audio;

namespace Vorp.Dev.Checks;

/// <summary>Every text key, address, sound and item that code or data spells out exists.</summary>
public sealed class NameCheck : IContentCheck
{
    /// <summary>
    /// A whole string literal, for use inside the rules' patterns. Interpolated strings and pieces
    /// joined with + are left out, since a fragment such as "Tips/" is no complete name.
    /// </summary>
    private const string Quoted = """(?<![$+] ?)"(?<name>[^"{}\\]+)"(?! ?\+)""";

    /// <summary>
    /// A text key must end in a letter or digit, so a bare prefix such as "DESCS/" is not looked
    /// up. A screen's type name needs four characters, which passes over a type parameter such as
    /// T.
    /// </summary>
    private static readonly Rule[] inCode =
    [
        new("text", """(?<![$+] ?)"(?<name>[A-Z][A-Z_]+/[A-Z0-9_]*[A-Z0-9])"(?! ?\+)""", Localization.Has),
        new("asset", $@"AssetCatalog\.(Get|Load|Instantiate)(<\w+>)?\(\s*{Quoted}", AssetCatalog.Exists),
        new(
            "template",
            @"\b(OpenWindow|OpenWindowAsync|AddWidget|GetOrAddWidget|Replace|TryOpen)<(?<name>\w{4,})>\(",
            IsScreen
        ),
        new("scene", $@"SceneDirector\.Load\(\s*{Quoted}", SceneDirector.Exists),
        new("sound", $@"(FireCustomEvent|SoundBoard\.Play\w*)\(\s*{Quoted}", SoundBoard.Exists),
        new("playlist", $@"Jukebox\.Play\(\s*{Quoted}", Jukebox.Exists),
    ];

    /// <summary>
    /// The item rule skips property names, values of category properties and TEMPLATE names. The
    /// text pattern ends in a quote, which a raw string cannot have next to its closing quotes,
    /// hence the space that TrimEnd removes.
    /// </summary>
    private static readonly Rule[] inData =
    [
        new("text", """: "(?<name>[A-Z][A-Z_]+/[A-Z0-9_]+)" """.TrimEnd(), Localization.Has),
        // A level object's "prefab_name" is under "Interactables/".
        new(
            "asset",
            $"""("prefab_name"|"\w+Prefab"): {Quoted}""",
            name =>
                AssetCatalog.Exists(name) || AssetCatalog.Exists(BaseInteractableElementHandler.AddressPrefix + name)
        ),
        new(
            "item",
            """(?<!"\w*category": )"(?<name>(WEAPON|COSTUME|POWERCARD)_(?!TEMPLATE)[A-Z0-9_]+)"(?!:)""",
            type => ItemConfig.GetItemConfig(type) is not null
        ),
    ];

    public IEnumerable<Finding> Run() =>
        [
            .. Scan(
                Repository.Files("src/Vorp.Game", "*.cs").Concat(Repository.Files("src/Vorp.Content", "*.cs")),
                inCode
            ),
            .. Scan(
                ((string[])["game", "items", "rules", "server"]).SelectMany(folder =>
                    Repository.Files($"data/{folder}", "*.json")
                ),
                inData
            ),
            .. GameConfig
                .GetSection("LOADING_SCREEN_TIPS")
                .Elements()
                .Select(tip => $"Tips/{tip.AsString()}")
                .Where(key => !Localization.Has(key))
                .Select(key => new Finding("LOADING_SCREEN_TIPS", key, "there is no such text")),
        ];

    // A generic method passes its type parameter on under a name such as TWidget.
    private static bool IsScreen(string name) => AssetCatalog.Exists(name) || (name[0] == 'T' && char.IsUpper(name[1]));

    /// <summary>
    /// Each occurrence gives its own finding. The line number is the count of newlines before the
    /// match plus one, so a match on the first line gives 0 + 1 = 1.
    /// </summary>
    private static IEnumerable<Finding> Scan(IEnumerable<string> files, Rule[] rules) =>
        from file in files
        let text = Repository.Read(file)
        from rule in rules
        from match in Regex.Matches(text, rule.Pattern)
        let name = match.Groups["name"].Value
        where !rule.Exists(name)
        select new Finding(
            $"{file}:{text.AsSpan(0, match.Index).Count('\n') + 1}",
            name,
            $"there is no such {rule.Kind}"
        );

    /// <summary>
    /// Pattern must capture the name in a group called "name", which Scan reads; Kind only
    /// completes the message.
    /// </summary>
    private sealed record Rule(string Kind, string Pattern, Func<string, bool> Exists);
}
