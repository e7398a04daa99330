/*
 * Reads the chest definitions once at construction and rolls their contents when a player opens
 * one. Open charges the chest, collects fixed lines, an optional extra, card draws and rare finds,
 * and grants them all in one call. The player's trophy rank limits what LootTable can draw and
 * scales coins and blaster points in Roll. Bad luck with rare finds is kept in the player's state
 * between chests. Separately, ReplaceDuplicate reacts to item grants and swaps an owned unique
 * item for coins.
 */
using Vorp.Backend.Configuration;
using Vorp.Backend.Progression;

namespace Vorp.Backend.Loot;

/// <summary>Opens chests, and gives coins in place of something that can be owned only once.</summary>
public sealed class LootFeature(GameData data, RoadFeature roads, ConfigurationFeature configuration) : IFeature
{
    private const string Source = "chest";
    private const string Coins = "SOFT_CURRENCY";

    private readonly LootTable table = new(data.Rules["LOOT"]["tables"], data.Items, roads.Ranks.Count - 1);
    private readonly Multipliers multipliers = data.Game["LOOT_CONFIG"].As<Multipliers>();
    private readonly Dictionary<string, Chest> chests = data
        .Items.InCategory("CHESTS")
        .ToDictionary(chest => chest.Type, chest => Chest.Read(chest.Json, data.Items));
    /// <summary>
    /// Coins by main category, then by rarity. The rarity keys have to be in upper case, as
    /// LootTable.RarityOf returns them.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, int>> duplicateCoins = data.Rules["LOOT"]["duplicate_coins"]
        .As<Dictionary<string, Dictionary<string, int>>>();

    public void Configure(FeatureSetup setup)
    {
        setup.Map(LootRoutes.OpenChest, call => [.. Open(call).Select(line => line.ToWire())]);
        setup.On<ItemGranting>(ReplaceDuplicate);
        configuration.AddGameKey(
            "LOOT_TABLE_BUCKETS",
            _ => roads.Ranks.Select(rank => table.Bucket(rank, data.Items)).ToJsonArray()
        );
    }

    private void ReplaceDuplicate(Transaction db, ItemGranting grant)
    {
        var item = grant.Definition;
        // A rarity without an entry pays the category's lowest amount: with COMMON 50 and RARE
        // 100, an EPIC item gives 50. Min is computed even when the rarity is found and throws on
        // an empty table, so a listed category needs at least one entry.
        if (
            item.IsUnique
            && duplicateCoins.TryGetValue(item.MainCategory, out var coins)
            && db.Inventory(grant.PlayerId).AmountOf(item.Type) > 0
        )
            grant.Instead = [new(Coins, coins.GetValueOrDefault(LootTable.RarityOf(item), coins.Values.Min()))];
    }

    private List<ItemAmount> Open(Call call)
    {
        var type = call.Bundle["type"].Text();
        Refusal.Unless(chests.TryGetValue(type, out var chest), "UNKNOWN_CHEST");
        call.Inventory.Charge(type, 1, Source);
        var rank = roads.RankOf(call.Inventory).Index;

        List<ItemAmount> contents = [.. chest.Contents.Select(line => Roll(line, rank))];
        if (chest.Extra is { } extra && Random.Shared.NextDouble() < chest.Odds.ExtraChance)
            contents.Add(Roll(extra, rank));
        // Cards may repeat, within a chest and with those already owned. Draw gives null when no
        // card is open at this rank, and that draw then adds nothing.
        for (var i = 0; i < chest.Odds.CardDraws; i++)
        {
            if (table.Draw("POWER_CARDS", rank, _ => true) is { } card)
                contents.Add(new(card.Type, chest.Odds.CardsPerDraw));
        }
        contents.AddRange(RareFinds(call, chest, rank));
        // The reply is built from what Grant returns, not from the rolled contents, with one line
        // per type: two draws of 5 of the same card show as 10.
        return
        [
            .. call
                .Inventory.Grant(contents, Source)
                .GroupBy(line => line.Type, (item, lines) => new ItemAmount(item, lines.Sum(line => line.Amount))),
        ];
    }

    // Each miss adds its chance to the next chest's, so a run of bad luck always ends.
    private List<ItemAmount> RareFinds(Call call, Chest chest, int rank)
    {
        var luck = call.Db.State(call.PlayerId).Load<Dictionary<string, double>>("luck") ?? [];
        List<ItemAmount> finds = [];
        foreach (var (category, chance) in chest.Odds.Finds)
        {
            // Skipped before the luck is raised, so a category with nothing left to find keeps its
            // luck unchanged.
            if (table.Draw(category, rank, item => !call.Inventory.Has(item.Type)) is not { } find)
                continue;
            luck[category] = luck.GetValueOrDefault(category) + chance;
            // NextDouble stays below 1, so a luck of 1 cannot miss. A chance of 0.25 grows to 0.5,
            // 0.75 and 1, which makes the fourth chest the last that can fail to be lucky.
            if (Random.Shared.NextDouble() >= luck[category])
                continue;
            luck[category] = 0;
            finds.Add(new(find.Type, 1));
        }
        call.Db.State(call.PlayerId).Save("luck", luck);
        return finds;
    }

    private ItemAmount Roll(Line line, int rank)
    {
        var isPoints =
            line.Item.Type is BlasterPointFeature.RandomPoints or BlasterPointFeature.ChosenPoints
            || line.Item.SubCategory == "BLASTER_POINT";
        var gain =
            isPoints ? multipliers.BlasterPointsMultiplier
            : line.Item.Type == Coins ? multipliers.SoftCurrencyMultiplier
            : 0;
        // Next excludes its upper bound, hence Max + 1. With a gain of 0.25 at rank 2 the factor
        // is 1.5, so 5 becomes 7.5 and rounds to 8, while 3 becomes 4.5 and rounds to 4, as
        // Math.Round takes halves to the even number. Rank 0 leaves the roll as it is.
        return new(line.Item.Type, (int)Math.Round(Random.Shared.Next(line.Min, line.Max + 1) * (1 + gain * rank)));
    }

    /// <summary>The amounts are those that the game's preview reads from the item's "details".</summary>
    private sealed record Chest(Line[] Contents, Line? Extra, Odds Odds)
    {
        public static Chest Read(JsonField item, ItemCatalog items) =>
            new(
                [.. item["details"]["contains"].Items().Select(line => Line.Read(line, items.ReadType(line["type"])))],
                item["details"].Optional("extraInfo") is { } extra
                    ? Line.Read(extra, items.ReadType(extra["currencyType"]))
                    : null,
                item["odds"].As<Odds>()
            );
    }

    private sealed record Line(ItemDefinition Item, int Min, int Max)
    {
        private const int Most = 1_000_000;

        public static Line Read(JsonField line, ItemDefinition item)
        {
            // A fixed amount above zero wins and becomes a range of one value. A missing or zero
            // amount falls through to the range below.
            if (line.Optional("amount")?.Int(0, Most) is > 0 and var amount)
                return new(item, amount, amount);
            var min = line["minAmount"].Int(0, Most);
            // Bounded below by min, because Random.Next throws on a reversed range.
            return new(item, min, line["maxAmount"].Int(min, Most));
        }
    }

    /// <param name="Finds">By main category: the chance of an item that the player does not own yet.</param>
    private sealed record Odds(double ExtraChance, int CardDraws, int CardsPerDraw, Dictionary<string, double> Finds);

    private sealed record Multipliers(double SoftCurrencyMultiplier, double BlasterPointsMultiplier);
}
