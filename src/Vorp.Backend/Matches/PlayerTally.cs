/*
 * Turns a reported scoreboard line into bounded numbers. Read clamps each total with Figure, then
 * spends the clamped kills, damage and healing as budgets for the tables by blaster, so that a
 * table never sums to more than its total. TallyLimits holds the ceilings, which Times scales from
 * one minute to a match's length.
 */
namespace Vorp.Backend.Matches;

/// <summary>A player's line of the scoreboard, as reported.</summary>
public sealed record PlayerTally
{
    private const int MaxListLength = 64;
    private const int MaxTypeLength = 100;

    public int Kills { get; init; }
    public int Deaths { get; init; }
    public int Score { get; init; }
    public int Damage { get; init; }
    public int DamageTaken { get; init; }
    public int Healing { get; init; }
    public string Costume { get; init; } = "";
    public IReadOnlyDictionary<string, int> KillsByBlaster { get; init; } = new Dictionary<string, int>();
    public IReadOnlyDictionary<string, int> DamageByBlaster { get; init; } = new Dictionary<string, int>();

    /// <summary>Healing by the blaster held while it happened.</summary>
    public IReadOnlyDictionary<string, int> HealingByBlaster { get; init; } = new Dictionary<string, int>();

    /// <summary>Activations by card type.</summary>
    public IReadOnlyDictionary<string, int> CardsUsed { get; init; } = new Dictionary<string, int>();

    /// <summary>The blasters that did damage or eliminated somebody.</summary>
    public IEnumerable<string> BlastersUsed => DamageByBlaster.Keys.Union(KillsByBlaster.Keys);

    /// <summary>Cuts each figure down to its limit, and drops types that are no item.</summary>
    internal static PlayerTally Read(JsonField line, TallyLimits limits, ItemCatalog items)
    {
        // Taken first because the tables below need the clamped totals, not the reported ones, as
        // their budgets.
        var (kills, damage) = (Figure(line, "kills", limits.Kills), Figure(line, "damageDone", limits.Damage));
        // Healing has no limit of its own and shares the one for damage.
        var healing = Figure(line, "healingDone", limits.Damage);
        return new PlayerTally
        {
            Kills = kills,
            Deaths = Figure(line, "deaths", limits.Kills),
            Score = Figure(line, "totalScore", limits.Score),
            Damage = damage,
            DamageTaken = Figure(line, "damageTaken", limits.Damage),
            Healing = healing,
            Costume = line.Optional("currentHero")?.Text(MaxTypeLength) ?? "",
            KillsByBlaster = Table("killList", "weaponType", kills),
            DamageByBlaster = Table("damageDoneList", "weaponType", damage),
            HealingByBlaster = Table("healingDoneList", "source", healing),
            CardsUsed = Table("cardsUsedList", "cardType", limits.Cards),
        };

        // With a budget of 10, rows of 6 and 7 for two blasters become 6 and 4, and later rows
        // find nothing left.
        Dictionary<string, int> Table(string list, string key, int budget)
        {
            Dictionary<string, int> table = [];
            foreach (var row in line.Optional(list)?.Items(MaxListLength) ?? [])
            {
                var (type, amount) = (row[key].Text(MaxTypeLength), Figure(row, "amount", budget));
                // TryAdd comes last because it changes the table. A repeated type keeps its first
                // amount, and a rejected row uses up no budget.
                if (amount > 0 && items.Find(type) is not null && table.TryAdd(type, amount))
                    budget -= amount;
            }
            return table;
        }
    }

    /// <summary>
    /// A missing or negative figure gives 0. Clamping before the cast keeps a figure beyond the
    /// range of int from overflowing.
    /// </summary>
    internal static int Figure(JsonField holder, string name, int limit) =>
        (int)Math.Clamp(holder.Optional(name)?.Number() ?? 0, 0, limit);
}

/// <summary>The most that one player can have done in a match.</summary>
internal sealed record TallyLimits(int Kills, int Damage, int Score, int Cards)
{
    /// <summary>
    /// Lifts the ceilings only: Figure still turns negative figures into 0.
    /// </summary>
    public static readonly TallyLimits None = new(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue);

    /// <summary>
    /// Fractions are cut off, so 5 times 2.5 gives 12.
    /// </summary>
    public TallyLimits Times(double factor) =>
        new((int)(Kills * factor), (int)(Damage * factor), (int)(Score * factor), (int)(Cards * factor));
}
