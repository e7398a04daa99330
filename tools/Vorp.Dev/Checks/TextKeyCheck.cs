using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Qel;
using Vorp.Content.Screens;

namespace Vorp.Dev.Checks;

/// <summary>
/// The text keys that code builds from an id (<see cref="TextKeys"/>) exist for every id that the data or the code
/// names: each family is asked for the ids of its source, and a missing text is reported at the file that names the
/// id. Blasters' names and descriptions are <see cref="BlasterCheck"/>'s, and modes' names and goals
/// <see cref="ModeCheck"/>'s.
/// </summary>
public sealed class TextKeyCheck : IContentCheck
{
    private const string Support = "src/Vorp.Content/Screens/SupportScreens.cs";
    private const string Records = "data/items/progression/records.json";
    private const string FiringModes = "src/Vorp.Game/GUI/Framework/Views/Weapons/UIWeaponTransmissionView.cs";

    /// <summary>Each family with the source of its ids.</summary>
    public static IReadOnlyList<Family> Families { get; } =
    [
        new(
            "blaster class",
            () => Values("data/items/blasters", "class"),
            [TextKeys.Blaster, TextKeys.BlasterWordDescription]
        ),
        new(
            "firing mode",
            () => [(FiringModes, "AUTOMATIC"), (FiringModes, "MANUAL")],
            [TextKeys.Blaster, TextKeys.BlasterWordDescription]
        ),
        new(
            "power card",
            () => Values("data/items/power-cards.json", "type").Where(id => id.Id != "POWERCARD_TEMPLATE"),
            [TextKeys.PowerCard, TextKeys.PowerCardDescription]
        ),
        new("rarity", () => Values("data/items", "rarity_info"), [TextKeys.Rarity]),
        new("item category", () => Values("data/items", "main_category"), [TextKeys.ItemCategory]),
        new("currency", () => Values("data/items/currencies.json", "type"), [TextKeys.Word]),
        new("quest", () => Values("data/rules/quests.json", "quest"), [TextKeys.QuestObjective]),
        new("feature", Features, [TextKeys.Phrase]),
        new(
            "question",
            () => Enumerable.Range(1, SupportScreens.Questions).Select(n => (Support, n.ToString())),
            [n => TextKeys.FaqQuestion(int.Parse(n)), n => TextKeys.FaqAnswer(int.Parse(n))]
        ),
    ];

    public IEnumerable<Finding> Run() => Findings(Families, Localization.Has);

    public static IEnumerable<Finding> Findings(IEnumerable<Family> families, Func<string, bool> hasText) =>
        from family in families
        from named in family.Ids().Distinct()
        from build in family.Keys
        let key = build(named.Id)
        where !hasText(key)
        select new Finding(named.File, key, $"there is no such text for the {family.Name} {named.Id}");

    /// <summary>Every text value of a member, with the file that names it, in a data file or the files of a folder.</summary>
    private static IEnumerable<(string File, string Id)> Values(string path, string member) =>
        from file in path.EndsWith(".json") ? [path] : Repository.Files(path, "*.json")
        from match in Regex.Matches(Repository.Read(file), $"\"{member}\": \"(?<id>[^\"]+)\"")
        select (file, match.Groups["id"].Value);

    /// <summary>The parts of the game that an item opens, other than modes, whose names the trophy road shows.</summary>
    private static IEnumerable<(string File, string Id)> Features() =>
        from item in JsonNode.Parse(Repository.Read(Records))!.AsArray()
        where (string?)item!["inherit"] == "UNLOCK" && item["sub_category"] is null
        select (Records, (string)item["type"]!);

    /// <summary>A family of keys: the ids that it is asked for, and the keys that each id must have.</summary>
    public sealed record Family(
        string Name,
        Func<IEnumerable<(string File, string Id)>> Ids,
        Func<string, string>[] Keys
    );
}
