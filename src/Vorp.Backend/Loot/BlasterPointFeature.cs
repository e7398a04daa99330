/*
 * Settles what becomes of granted blaster points that belong to no blaster yet. Substitute acts
 * before a grant: random points become those of one blaster that can still be upgraded, and both
 * kinds become coins when none can. Remember logs chosen points that were granted in the item's
 * own data. Assign later trades them for points of the type the player names and shrinks that log
 * by the same amount.
 */
namespace Vorp.Backend.Loot;

/// <summary>Turns random and freely chosen blaster points into the points of one of the player's blasters.</summary>
public sealed class BlasterPointFeature(GameData data) : IFeature
{
    public const string RandomPoints = "RANDOM_BLASTER_POINTS";
    public const string ChosenPoints = "CHOOSE_BLASTER_POINTS";

    // The sizes of the grants not yet assigned, oldest first. The game offers them one at a time, from the last.
    private const string History = "gain_history";

    private readonly int coinsPerPoint = data.Rules["LOOT"]["coins_per_spare_point"].Int(0, 100);

    /// <summary>The points that upgrade a blaster; null for one that needs none.</summary>
    public static string? PointsOf(ItemDefinition blaster, ItemCatalog items) =>
        blaster
            .UpgradePrices.Values.SelectMany(price => price)
            .FirstOrDefault(line => items[line.Type].SubCategory == "BLASTER_POINT")
            ?.Type;

    /// <summary>Null for a blaster at its top level.</summary>
    public static string? PointsWantedBy(Item blaster, ItemCatalog items) =>
        blaster.Level + 1 < blaster.Definition.LevelCount ? PointsOf(blaster.Definition, items) : null;

    public void Configure(FeatureSetup setup)
    {
        setup.Post("/choose_blasterpoints/assign/{playerId}", Assign);
        setup.On<ItemGranting>(Substitute);
        setup.On<ItemGranted>(Remember);
    }

    private static void Remember(Transaction db, ItemGranted grant)
    {
        if (grant.Item.Type == ChosenPoints)
            db.Inventory(grant.PlayerId)
                .Edit(
                    ChosenPoints,
                    item => item.Data[History] = item.Data.GetInts(History).Append(grant.Amount).ToJsonArray()
                );
    }

    /// <summary>
    /// OfType drops the nulls of blasters at their top level or without points. A type that two
    /// blasters want is listed twice.
    /// </summary>
    private string[] WantedPoints(PlayerInventory inventory) =>
        [.. inventory.InCategory("WEAPONS").Select(blaster => PointsWantedBy(blaster, data.Items)).OfType<string>()];

    private void Substitute(Transaction db, ItemGranting grant)
    {
        if (grant.Definition.Type is not (RandomPoints or ChosenPoints))
            return;
        var wanted = WantedPoints(db.Inventory(grant.PlayerId));
        // Multiplied as long, then capped at int.MaxValue: 100,000,000 points at 100 coins each
        // would overflow an int.
        if (wanted is [])
            grant.Instead = [new("SOFT_CURRENCY", int.CreateSaturating((long)grant.Amount * coinsPerPoint))];
        else if (grant.Definition.Type == RandomPoints)
            grant.Instead = [new(wanted[Random.Shared.Next(wanted.Length)], grant.Amount)];
    }

    private Item Assign(Call call)
    {
        var (type, amount) = (call.Bundle["item_type"].Text(), call.Bundle["amount"].Int());
        Refusal.Unless(WantedPoints(call.Inventory).Contains(type), "NOT_OWNED");
        Refusal.Unless(amount > 0, "NOT_ENOUGH");
        call.Inventory.Charge(ChosenPoints, amount, "assign");
        call.Inventory.Edit(
            ChosenPoints,
            item =>
            {
                Stack<int> grants = new(item.Data.GetInts(History));
                // Uses up the newest grants first. With a history of 5, 10 and an amount of 12,
                // the 10 goes, then 2 of the 5, and 3 is pushed back. A history that runs out ends
                // the loop too.
                for (var left = amount; left > 0 && grants.TryPop(out var last); left -= last)
                {
                    if (last > left)
                        grants.Push(last - left);
                }
                // A stack enumerates from its top, so Reverse restores the oldest-first order.
                item.Data[History] = grants.Reverse().ToJsonArray();
            }
        );
        call.Inventory.Grant(type, amount, "assign");
        return call.Inventory.Get(type);
    }
}
