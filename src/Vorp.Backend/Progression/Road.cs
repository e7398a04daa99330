namespace Vorp.Backend.Progression;

/// <summary>A ladder of rewards that a count of trophies or medals climbs. A player's place on it is one item.</summary>
public sealed class Road
{
    private const string Claimed = "claimed_rewards";
    private const string Unclaimed = "unclaimed_rewards";

    private readonly string counter;
    private readonly List<Level> levels = [];

    /// <param name="counter">The field that holds the count, in the item and in each level.</param>
    /// <param name="recollectable">What a level is unless it says otherwise.</param>
    internal Road(
        ItemDefinition item,
        string counter,
        IEnumerable<JsonField> entries,
        bool recollectable,
        ItemCatalog items
    )
    {
        ItemType = item.Type;
        this.counter = counter;
        foreach (var entry in entries)
        {
            // The game finds a level by its position.
            if (entry["level"].Int() != levels.Count + 1)
                throw entry["level"].Mistake($"must be {levels.Count + 1}");
            levels.Add(
                new Level(
                    levels.Count + 1,
                    entry[counter].Int(levels.LastOrDefault()?.Required ?? 1),
                    items.ReadAmounts(entry["rewards"]),
                    [.. entry["backuprewards"].ItemsOrNone().Select(items.ReadAmount)],
                    entry.Optional("recollectable")?.Bool() ?? recollectable,
                    entry.Flag("skip")
                )
            );
        }
    }

    public string ItemType { get; }

    public int CountOf(PlayerInventory inventory) => inventory.Find(ItemType)?.Data.GetInt(counter) ?? 0;

    /// <summary>Returns the real change: a count stops at zero. A level once reached survives later losses.</summary>
    internal int Add(PlayerInventory inventory, int change)
    {
        change = Math.Max(change, -CountOf(inventory));
        inventory.Edit(
            ItemType,
            item =>
            {
                var reached = Reached(item.Data.Increase(counter, change));
                item.Data["level"] = Math.Max(item.Data.GetInt("level"), reached);
                var earned = levels.Take(reached).Select(level => level.Number).Except(Read(item, Claimed));
                Write(item, Unclaimed, Read(item, Unclaimed).Union(earned));
            }
        );
        return change;
    }

    /// <summary>What the count lacks of the next level; refused with AT_TOP when every level is reached.</summary>
    internal int ToNextLevel(PlayerInventory inventory)
    {
        var count = CountOf(inventory);
        var next = levels.Find(level => level.Required > count) ?? throw new Refusal("AT_TOP");
        return next.Required - count;
    }

    internal List<ItemAmount> Claim(PlayerInventory inventory, int number, string source)
    {
        var progress = inventory.Get(ItemType);
        Refusal.Unless(!Read(progress, Claimed).Contains(number), "ALREADY_CLAIMED");
        var level = levels.Find(level => level.Number == number && !level.Skip);
        Refusal.Unless(level is not null && Read(progress, Unclaimed).Contains(number), "NOT_EARNED");
        inventory.Edit(
            ItemType,
            item =>
            {
                Write(item, Unclaimed, Read(item, Unclaimed).Except([number]));
                Write(item, Claimed, Read(item, Claimed).Append(number));
            }
        );
        return Pay(inventory, level, source);
    }

    /// <summary>Lowers the count, and opens the recollectable levels above it again. Any still unclaimed are paid.</summary>
    internal void CutTo(PlayerInventory inventory, int count, string source)
    {
        var reopened = levels.FindAll(level => level.Required > count && level.Recollectable);
        var unclaimed = Read(inventory.Get(ItemType), Unclaimed);
        foreach (var level in reopened.Where(level => !level.Skip && unclaimed.Contains(level.Number)))
            Pay(inventory, level, source);
        inventory.Edit(
            ItemType,
            item =>
            {
                item.Data[counter] = count;
                item.Data["level"] = Reached(count);
                foreach (var list in (string[])[Claimed, Unclaimed])
                    Write(item, list, Read(item, list).Except(reopened.Select(level => level.Number)));
            }
        );
    }

    private static List<ItemAmount> Pay(PlayerInventory inventory, Level level, string source)
    {
        var useBackup = level is { Rewards: [var main, ..], Backup: not [] } && inventory.AmountOf(main.Type) > 0;
        return inventory.Grant(useBackup ? level.Backup : level.Rewards, source);
    }

    private static int[] Read(Item item, string list) => item.Data.GetInts(list);

    private static void Write(Item item, string list, IEnumerable<int> numbers) =>
        item.Data[list] = numbers.Order().ToJsonArray();

    private int Reached(int count) => levels.Count(level => level.Required <= count);

    private sealed record Level(
        int Number,
        int Required,
        ItemAmount[] Rewards,
        ItemAmount[] Backup,
        bool Recollectable,
        bool Skip
    );
}
