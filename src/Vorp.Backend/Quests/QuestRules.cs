using System.Security.Cryptography;
using System.Text;
using Vorp.Backend.Progression;
using Vorp.Protocol;

namespace Vorp.Backend.Quests;

/// <summary>The quest sets of <c>data/rules/quests.json</c>: how often each is drawn, from what, and what a total pays.</summary>
internal sealed class QuestRules
{
    private const int MostRequired = 10_000_000;

    public QuestRules(JsonField rules, ItemCatalog items)
    {
        var start = rules["start"].Date();
        Sets = [.. rules["sets"].Fields().Select(set => QuestSetRule.Read(set.Name, set.Value, start, items))];
        Totals = [.. rules["totals"].Fields().Select(total => TotalRule.Read(total.Name, total.Value, this, items))];
    }

    /// <summary>In the order in which the game lists them.</summary>
    public IReadOnlyList<QuestSetRule> Sets { get; }

    public IReadOnlyList<TotalRule> Totals { get; }

    public static QuestCategory CategoryOf(string name, JsonField where) =>
        Enum.TryParse(name, out QuestCategory category)
        && Enum.IsDefined(category)
        && category != QuestCategory.Undefined
            ? category
            : throw where.Mistake($"names no quest category: {name}");

    public static int Required(JsonField field) => field.Int(1, MostRequired);

    /// <param name="Period">How often the set is drawn again; the first period begins at the rules' start.</param>
    /// <param name="Count">How many quests are drawn, the ones that are always there included.</param>
    /// <param name="ForPremiumPass">Only holders of the season's premium pass have this set.</param>
    internal sealed record QuestSetRule(
        QuestCategory Category,
        Cycle Period,
        int Count,
        bool ForPremiumPass,
        IReadOnlyList<QuestTemplate> Pool
    )
    {
        public static QuestSetRule Read(string name, JsonField set, DateTimeOffset start, ItemCatalog items)
        {
            var category = CategoryOf(name, set);
            QuestTemplate[] pool = [.. set["pool"].Items().Select(entry => QuestTemplate.Read(entry, items))];
            var rule = new QuestSetRule(
                category,
                new Cycle(start, TimeSpan.FromDays(set["days"].Int(1, 366))),
                set["count"].Int(1, 20),
                set.Flag("for_premium_pass"),
                pool
            );
            if (pool.Count(template => template.Always) > rule.Count)
                throw set["pool"].Mistake("has more quests that are always drawn than the set's count");
            if (pool.Count(template => template.Weight > 0 || template.Always) < rule.Count)
                throw set["pool"].Mistake("has fewer quests that can be drawn than the set's count");
            return rule;
        }

        /// <summary>The same draws for the same player throughout a period, however often they are asked for.</summary>
        public Random DrawsFor(string playerId, int period) =>
            new(
                BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes($"quests:{playerId}:{Category}:{period}")))
            );
    }

    /// <param name="Weight">The chance to be drawn, against the others of its set; 0 is never.</param>
    /// <param name="Always">Is in every draw of its set, first.</param>
    internal sealed record QuestTemplate(QuestType Type, int Requirement, ItemAmount[] Rewards, int Weight, bool Always)
    {
        public static QuestTemplate Read(JsonField entry, ItemCatalog items)
        {
            var type =
                Enum.TryParse(entry["quest"].Text(), out QuestType known)
                && Enum.IsDefined(known)
                && known != QuestType.Undefined
                    ? known
                    : throw entry["quest"].Mistake("names no quest type");
            if (type is QuestType.COMPLETE_ALL_DAILIES or QuestType.COMPLETE_ALL_WEEKLIES)
                throw entry["quest"].Mistake("is counted by a total, not drawn");
            var rewards = items.ReadAmounts(entry["rewards"]);
            if (rewards is [])
                throw entry["rewards"].Mistake("must not be empty");
            return new(
                type,
                Required(entry["requirement"]),
                rewards,
                entry.Optional("weight")?.Int(0, 1000) ?? 1,
                entry.Flag("always")
            );
        }
    }

    /// <summary>A quest that counts the finished quests of another set, and lives as long as that set.</summary>
    internal sealed record TotalRule(QuestCategory Category, QuestType Type, QuestSetRule Counts, ItemAmount[] Rewards)
    {
        public static TotalRule Read(string name, JsonField total, QuestRules rules, ItemCatalog items)
        {
            var counted = CategoryOf(total["counts"].Text(), total["counts"]);
            return new(
                CategoryOf(name, total),
                Enum.Parse<QuestType>(
                    total["quest"]
                        .OneOf(nameof(QuestType.COMPLETE_ALL_DAILIES), nameof(QuestType.COMPLETE_ALL_WEEKLIES))
                ),
                rules.Sets.FirstOrDefault(set => set.Category == counted)
                    ?? throw total["counts"].Mistake("names no set of drawn quests"),
                items.ReadAmounts(total["rewards"])
            );
        }
    }
}
