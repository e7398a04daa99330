using Qel;
using Vorp.Content.Cards;

namespace Vorp.Dev.Checks;

/// <summary>
/// Every card and perk that an item names has its class, every setting word is one that its class takes, every
/// registered class is reached by some perk tree, costume or card item, and every card has its look and its texts.
/// </summary>
public sealed class KitCheck : IContentCheck
{
    private const string LookFile = "src/Vorp.Content/Cards/CardPack.cs";
    private const string TextFile = "data/texts/en/power-cards.json";

    public IEnumerable<Finding> Run() =>
        [
            .. Findings([.. ItemFiles().Select(file => (file, JsonText.Parse(Repository.Read(file))))]),
            .. Looks(),
            .. Texts(),
        ];

    /// <summary>What is wrong between these files of items and the registered classes.</summary>
    public static IEnumerable<Finding> Findings(IReadOnlyList<(string File, JsonNode? Items)> files) =>
        files
            .SelectMany(file => KitAudit.Items(file.File, file.Items))
            .Concat(KitAudit.Unreached(files))
            .Select(problem => new Finding(problem.File, problem.Key, problem.Problem));

    private static IEnumerable<string> ItemFiles() =>
        [
            "data/items/power-cards.json",
            "data/items/costumes.json",
            .. Repository.Files("data/items/blasters", "*.json"),
        ];

    private static IEnumerable<Finding> Looks()
    {
        foreach (var card in CardKind.All.Where(card => !CardPack.Types.Contains(card.ItemType)))
            yield return new(LookFile, card.ItemType, $"{card.Class.Name} has no look: give it a row here");
        foreach (var type in CardPack.Types)
        {
            var built = AssetCatalog.Get<Template>($"PowerCards/{type}").Draft().GetComponent<Ultimate>()?.GetType();
            if (CardKind.Of(type) is { } kind && built != kind.Class)
                yield return new(
                    LookFile,
                    type,
                    $"its template makes a {built?.Name ?? "nothing"}, not a {kind.Class.Name}"
                );
        }
    }

    private static IEnumerable<Finding> Texts() =>
        from card in CardKind.All
        from key in (string[])[$"POWER_CARDS/{card.ItemType}", $"DESCS/{card.ItemType}_DESC"]
        where !Localization.Has(key)
        select new Finding(TextFile, key, $"{card.Class.Name} has no such text");
}
