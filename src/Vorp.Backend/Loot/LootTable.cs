using Vorp.Backend.Progression;

namespace Vorp.Backend.Loot;

/// <summary>
/// What chests can hold at each trophy rank. Every obtainable item of a listed category and rarity is in it, so a new
/// blaster or card needs no entry of its own.
/// </summary>
public sealed class LootTable
{
    private readonly List<Entry> entries = [];

    internal LootTable(JsonField categories, ItemCatalog items, int topRank)
    {
        foreach (var (category, rarities) in categories.Fields())
        foreach (var group in items.InCategory(category).Where(IsObtainable).GroupBy(RarityOf))
        {
            if (rarities.Optional(group.Key)?.As<Rarity>() is not { } rarity)
                continue;
            var rank = rarity.FirstRank;
            foreach (var item in group.OrderBy(item => item.Json.Optional("sort")?.Int() ?? int.MaxValue))
            {
                var isStarter = item.StarterData is not null;
                entries.Add(new(item, group.Key, isStarter ? 0 : Math.Min(rank, topRank), rarity.Weight));
                rank += isStarter ? 0 : rarity.RanksApart;
            }
        }
    }

    public static string RarityOf(ItemDefinition item) =>
        item.Json.Optional("rarity_info")?.Text().ToUpperInvariant() ?? "COMMON";

    /// <summary>By the weights of the rarities; null when nothing is left to draw.</summary>
    public ItemDefinition? Draw(string category, int rank, Func<ItemDefinition, bool> wanted)
    {
        var pool = entries.FindAll(entry =>
            entry.Item.MainCategory == category && entry.Rank <= rank && wanted(entry.Item)
        );
        var ticket = Random.Shared.Next(pool.Sum(entry => entry.Weight));
        return pool.Find(entry => (ticket -= entry.Weight) < 0)?.Item;
    }

    /// <summary>What joins the loot at a rank, as an element of "LOOT_TABLE_BUCKETS".</summary>
    internal JsonObject Bucket(TrophyRank rank, ItemCatalog items)
    {
        var joining = entries.Where(entry => entry.Rank == rank.Index).ToLookup(entry => entry.Item.MainCategory);
        JsonObject bucket = new()
        {
            ["trophy_rank"] = rank.Name,
            ["sub_rank"] = rank.SubRank,
            ["power_cards"] = joining["POWER_CARDS"].Select(card => card.Item.Type).ToJsonArray(),
            ["blaster_points"] = joining["WEAPONS"]
                .Select(blaster => BlasterPointFeature.PointsOf(blaster.Item, items))
                .OfType<string>()
                .ToJsonArray(),
        };
        foreach (var rarity in joining["WEAPONS"].GroupBy(blaster => blaster.Rarity, blaster => blaster.Item.Type))
            bucket[$"{rarity.Key.ToLowerInvariant()}_blasters"] = rarity.ToJsonArray();
        return bucket;
    }

    private static bool IsObtainable(ItemDefinition item) =>
        !item.Json.Flag("hidden")
        && !item.Json.Flag("premium")
        && (item.Json.Optional("is_obtainable")?.Bool() ?? true);

    private sealed record Entry(ItemDefinition Item, string Rarity, int Rank, int Weight);

    /// <summary>The items of a rarity join in the order of their "sort", so many ranks apart.</summary>
    private sealed record Rarity(int Weight, int FirstRank, int RanksApart);
}
