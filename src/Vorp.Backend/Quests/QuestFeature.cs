/*
 * Keeps each player's quest book current and pays finished quests. Load is the centre: it builds
 * the book for the present periods from the stored one, draws what is missing, and is the first
 * step of listing, claiming, doubling and counting. Events reach Count as a function that gives
 * the amount for each quest; Count advances the quests, then the totals, which count the finished
 * quests of a set, and saves only after a change. Claims and doublings pay through GrantOnce under
 * keys made from the quest's id, so that id has to stay stable.
 */
using System.Security.Cryptography;
using System.Text;
using Vorp.Backend.Accounts;
using Vorp.Backend.Ads;
using Vorp.Backend.Matches;
using Vorp.Backend.SeasonPass;
using Vorp.Backend.Store;
using Vorp.Protocol;
using static Vorp.Backend.Quests.QuestRules;

namespace Vorp.Backend.Quests;

/// <summary>
/// Daily, weekly and premium quests, drawn for each player from the clock and the data, and counted from what happens to
/// them: matches, logins, chests, upgrades, deals. A finished quest pays once, when it is claimed before it expires.
/// </summary>
public sealed class QuestFeature(GameData data, SeasonPassFeature pass) : IFeature
{
    /// <summary>
    /// The name under which Load and Save keep the book: with another one, stored books would not
    /// be found and all quests would be drawn anew.
    /// </summary>
    private const string Key = "quests";
    private const string Source = "quest";
    /// <summary>
    /// Limits the id that a claim may send; those from IdOf have 24 characters.
    /// </summary>
    private const int MaxIdLength = 64;

    private readonly QuestRules rules = new(data.Rules["QUESTS"], data.Items);
    /// <summary>
    /// Null when the rules name no unlock item, and then owning a card is enough for card quests.
    /// </summary>
    private readonly string? cardsUnlock = data.Rules["QUESTS"].Optional("power_cards_unlock") is { } unlock
        ? data.Items.ReadType(unlock).Type
        : null;

    public void Configure(FeatureSetup setup)
    {
        setup.Map(QuestRoutes.List, List);
        setup.Map(QuestRoutes.Claim, Claim);
        setup.On<AdRewardDue>(
            (db, due) =>
            {
                if (due.Effect == DoubleEffect)
                    due.Paid(Double(db, due.Watch.Call.PlayerId, due.Watch.Extra));
            }
        );
        // One match can advance several quests at once, since AmountFor is asked about each of
        // them.
        setup.On<MatchFinished>((db, match) => Count(db, match.PlayerId, quest => AmountFor(quest, match)));
        setup.On<PlayerLoggedIn>((db, login) => Count(db, login.PlayerId, Counting(QuestType.LOGIN)));
        setup.On<ItemSpent>(
            (db, spent) =>
            {
                // Spending a chest is what opens it, and the amount counts: 3 chests spent
                // together advance the quest by 3.
                if (spent.Item.Definition.MainCategory == "CHESTS")
                    Count(db, spent.PlayerId, Counting(QuestType.OPEN_CHEST, spent.Amount));
            }
        );
        setup.On<ItemUpgraded>(
            (db, upgrade) =>
            {
                if (upgrade.Item.Definition.MainCategory == "WEAPONS")
                    Count(db, upgrade.PlayerId, Counting(QuestType.UPGRADE_BLASTER));
            }
        );
        setup.On<ShopPurchase>(
            (db, purchase) =>
            {
                if (purchase.Shop == "daily_deals")
                    Count(db, purchase.PlayerId, Counting(QuestType.CLAIM_DAILY_DEAL));
            }
        );
        setup.On<QuestActivity>(
            (db, activity) =>
                Count(
                    db,
                    activity.PlayerId,
                    quest => quest.Type == activity.Type && quest.Detail == activity.Detail ? activity.Amount : 0
                )
        );
    }

    /// <summary>
    /// Returns a function because the event is known here, but the quests are only known once Count
    /// has loaded the book.
    /// </summary>
    private static Func<StoredQuest, int> Counting(QuestType type, int amount = 1) =>
        quest => quest.Type == type ? amount : 0;

    /// <summary>
    /// A match with 5 tags, 2 of them with the quest's blaster, gives 5 to TAG_OPPONENT and 2 to
    /// TAG_OPPONENT_WITH; a blaster or card missing from the tally gives 0. Types that other events
    /// count, such as LOGIN, fall through to 0, so a match does not advance them.
    /// </summary>
    private static int AmountFor(StoredQuest quest, MatchFinished match)
    {
        var (tally, inMode) = (match.Tally, quest.Detail == match.Mode);
        return quest.Type switch
        {
            QuestType.PLAY_GAMES_IN_ANY_MODE => 1,
            QuestType.PLAY_GAMES_IN_MODE => inMode ? 1 : 0,
            QuestType.WIN_GAMES_IN_ANY_MODE => match.IsWin ? 1 : 0,
            QuestType.WIN_GAMES_IN_MODE => match.IsWin && inMode ? 1 : 0,
            QuestType.TAG_OPPONENT => tally.Kills,
            QuestType.TAG_OPPONENT_WITH => tally.KillsByBlaster.GetValueOrDefault(quest.Detail),
            QuestType.TAG_OPPONENT_IN_MODE => inMode ? tally.Kills : 0,
            QuestType.ACTIVATE_POWER_CARD => tally.CardsUsed.Values.Sum(),
            QuestType.ACTIVATE_SPECIFIC_POWER_CARD => tally.CardsUsed.GetValueOrDefault(quest.Detail),
            QuestType.DEAL_DAMAGE => tally.Damage,
            QuestType.DEAL_DAMAGE_WITH => tally.DamageByBlaster.GetValueOrDefault(quest.Detail),
            QuestType.DEAL_DAMAGE_IN_MODE => inMode ? tally.Damage : 0,
            QuestType.HEAL => tally.Healing,
            QuestType.HEAL_WITH => tally.HealingByBlaster.GetValueOrDefault(quest.Detail),
            QuestType.HEAL_IN_MODE => inMode ? tally.Healing : 0,
            _ => 0,
        };
    }

    private QuestEntry[] List(Call call)
    {
        var book = Load(call.Db, call.PlayerId, out var changed);
        // Listing may be what draws a new period's quests. The draw depends on what the player
        // owns at that moment, so it is stored at once: repeated after a new unlock, it could give
        // other quests.
        if (changed)
            Save(call.Db, call.PlayerId, book);
        return book
            .Quests.OrderBy(quest => quest.Category)
            .ThenBy(quest => quest.SortOrder)
            .Select(quest => Describe(quest, EndOf(quest.Category, call.Now)))
            .ToArray();
    }

    private static QuestEntry Describe(StoredQuest quest, DateTimeOffset end) =>
        new(
            quest.Id,
            quest.Category.ToString(),
            quest.Type.ToString(),
            quest.Progress,
            quest.Requirement,
            quest.Detail,
            end,
            quest.SortOrder,
            [.. quest.Rewards.Select(reward => reward.ToWire())],
            quest.Claimed
        );

    // Another player's quest, or one of a period that has passed, is not in the book.
    private ItemCount[] Claim(Call call)
    {
        var id = call.Body["questId"].Text(MaxIdLength);
        // The changed flag can be ignored, since a successful claim saves the book in any case.
        var book = Load(call.Db, call.PlayerId, out _);
        var quest = book.Quests.Find(candidate => candidate.Id == id) ?? throw new Refusal("UNKNOWN_QUEST");
        Refusal.Unless(!quest.Claimed, "ALREADY_CLAIMED");
        Refusal.Unless(quest.IsComplete, "NOT_EARNED");
        quest.Claimed = true;
        // Saved before the grant, so that whatever the grant sets off finds the quest already
        // claimed.
        Save(call.Db, call.PlayerId, book);
        // The key with the quest's id is a second guard beside Claimed: the same quest is not
        // granted twice even if its book were drawn again.
        return
        [
            .. call.Inventory.GrantOnce($"quest:{quest.Id}", quest.Rewards, Source).Select(reward => reward.ToWire()),
        ];
    }

    /// <summary>The ad effect that pays a claimed quest's rewards once more, once for each quest.</summary>
    public const string DoubleEffect = "quest_double";

    /// <summary>
    /// Saves nothing: a claimed quest must come from the stored book, as fresh draws are unclaimed,
    /// and the record of the doubling is GrantOnce's key. That key differs from the claim's, so
    /// each pays once. After the period ends the quest is gone from the book and can no longer be
    /// doubled.
    /// </summary>
    private List<ItemAmount> Double(Transaction db, string playerId, string? questId)
    {
        var quest =
            Load(db, playerId, out _).Quests.Find(candidate => candidate.Id == questId)
            ?? throw new Refusal("UNKNOWN_QUEST");
        Refusal.Unless(quest.Claimed, "NOT_EARNED");
        return db.Inventory(playerId).GrantOnce($"quest_double:{quest.Id}", quest.Rewards, Source);
    }

    /// <summary>Finishes every current quest that is not yet claimed, so that each can be claimed; for the developers' console.</summary>
    public void CompleteAll(Transaction db, string playerId) => Count(db, playerId, quest => quest.Requirement);

    private void Count(Transaction db, string playerId, Func<StoredQuest, int> amountFor)
    {
        var book = Load(db, playerId, out var changed);
        // Totals are left out because their progress is derived from other quests, not from
        // events. The |= still calls Advance for each quest after changed has become true.
        foreach (var quest in book.Quests.Where(quest => !quest.Claimed && !IsTotal(quest.Category)))
            changed |= quest.Advance(amountFor(quest));
        // Has to follow the loop, so that a quest finished by this very event already counts
        // towards its total.
        changed |= CountTotals(book);
        if (changed)
            Save(db, playerId, book);
    }

    private bool IsTotal(QuestCategory category) => rules.Totals.Any(total => total.Category == category);

    /// <summary>
    /// A total has no period of its own and ends with the set it counts. The category must be in
    /// the rules, or First throws; Load puts only such categories in the book.
    /// </summary>
    private DateTimeOffset EndOf(QuestCategory category, DateTimeOffset now)
    {
        var set =
            rules.Sets.FirstOrDefault(set => set.Category == category)
            ?? rules.Totals.First(total => total.Category == category).Counts;
        return set.Period.EndOf(set.Period.NumberAt(now));
    }

    private static void Save(Transaction db, string playerId, QuestBook book) => db.State(playerId).Save(Key, book);

    /// <summary>The player's current quests: a set of an earlier period is drawn again, and one that is missing is drawn.</summary>
    private QuestBook Load(Transaction db, string playerId, out bool changed)
    {
        // A player without a stored book gets an empty one, so each set below is drawn.
        var stored = db.State(playerId).Load<QuestBook>(Key) ?? new();
        // Filled anew instead of editing the stored book, so that sets no longer in the rules, or
        // no longer open to the player, drop out.
        QuestBook book = new();
        foreach (var set in rules.Sets)
        {
            // Without the premium pass the set is absent from the book; once the pass is bought,
            // the next Load draws it for the running period.
            if (set.ForPremiumPass && !pass.IsPremium(db, playerId))
                continue;
            var period = set.Period.NumberAt(db.Now);
            book.Periods[set.Category] = period;
            // The fallback of -1 makes a set that was never drawn look like one of another period.
            // If period 41 is stored and 42 is running, the quests of 41 are dropped, claimed or
            // not.
            book.Quests.AddRange(
                stored.Periods.GetValueOrDefault(set.Category, -1) == period
                    ? stored.In(set.Category)
                    : Draw(db, playerId, set, period)
            );
        }
        // Comes after the sets because a total takes over the period of the set it counts and
        // needs its quests. If that set is missing, as for a player without the premium pass, so
        // is its total.
        foreach (var total in rules.Totals.Where(total => book.Periods.ContainsKey(total.Counts.Category)))
        {
            var period = book.Periods[total.Counts.Category];
            book.Periods[total.Category] = period;
            book.Quests.AddRange(
                stored.Periods.GetValueOrDefault(total.Category, -1) == period
                    ? stored.In(total.Category)
                    :
                    [
                        new StoredQuest
                        {
                            // Slot 0 is enough, as a total is the one quest of its category. The
                            // requirement below follows the quests really drawn: a set that wanted
                            // 3 but found 2 asks for 2. An empty set asks for 1, so that its total
                            // is not finished from the start.
                            Id = IdOf(playerId, total.Category, period, 0),
                            Category = total.Category,
                            Type = total.Type,
                            Requirement = Math.Max(1, book.In(total.Counts.Category).Count()),
                            Rewards = total.Rewards,
                        },
                    ]
            );
        }
        // CountTotals is called for its effect too: a login quest is finished as soon as it is
        // drawn, so a new total can start at 1.
        changed = CountTotals(book) | !SameAs(stored, book);
        return book;
    }

    private bool CountTotals(QuestBook book)
    {
        var changed = false;
        foreach (var total in rules.Totals)
        {
            // Claimed quests stay complete, so claiming one does not lower the total.
            var done = book.In(total.Counts.Category).Count(quest => quest.IsComplete);
            // Advance takes a difference: with 3 quests done and a progress of 2, it gets 1. A
            // claimed total is left as it was paid.
            foreach (var quest in book.In(total.Category).Where(quest => !quest.Claimed))
                changed |= quest.Advance(done - quest.Progress);
        }
        return changed;
    }

    /// <summary>
    /// Quests carried over are the same objects in both books and drawn ones are new, so comparing
    /// references shows a redraw. Progress is not compared: whoever advances a quest has to report
    /// that change.
    /// </summary>
    private static bool SameAs(QuestBook stored, QuestBook book) =>
        stored.Periods.Count == book.Periods.Count
        && stored.Periods.All(period => book.Periods.GetValueOrDefault(period.Key, -1) == period.Value)
        && stored.Quests.Count == book.Quests.Count
        && stored.Quests.Zip(book.Quests).All(pair => ReferenceEquals(pair.First, pair.Second));

    private List<StoredQuest> Draw(Transaction db, string playerId, QuestSetRule set, int period)
    {
        // The later calls on random, first the picks and then the details by slot, depend on their
        // order: moving or adding one changes what a player is given.
        var random = set.DrawsFor(playerId, period);
        var details = DetailsFor(db.Inventory(playerId));
        // Drops templates with no weight, unless they are always included, and those for which the
        // player has nothing to name. The latter also keeps the choice of a detail below from
        // indexing an empty array.
        var open = set
            .Pool.Where(template => template.Always || template.Weight > 0)
            .Where(template => details[NeedOf(template.Type)].Length > 0)
            .ToList();
        // All of these are taken, even if they are more than set.Count; the draw only fills the
        // places left.
        var chosen = open.Where(template => template.Always).ToList();
        open.RemoveAll(template => template.Always || chosen.Exists(other => other.Type == template.Type));
        // Each pick removes its whole type, so no two drawn quests share one. When the types run
        // out first, the set stays shorter than its Count.
        while (chosen.Count < set.Count && open.Count > 0)
        {
            var pick = Weighted(random, open);
            chosen.Add(pick);
            open.RemoveAll(template => template.Type == pick.Type);
        }
        return
        [
            .. chosen.Select(
                (template, slot) =>
                    new StoredQuest
                    {
                        Id = IdOf(playerId, set.Category, period, slot),
                        Category = set.Category,
                        Type = template.Type,
                        Detail = QuestTypes.DetailOf(template.Type) is var kind and not DetailKind.None
                            ? details[kind][random.Next(details[kind].Length)]
                            : "",
                        Requirement = template.Requirement,
                        Rewards = template.Rewards,
                        SortOrder = slot,
                        // Whoever is shown the quest has logged in.
                        Progress = template.Type == QuestType.LOGIN ? template.Requirement : 0,
                    }
            ),
        ];
    }

    /// <summary>
    /// Weights of 5, 3 and 2 give a roll from 0 to 9. A roll of 6 becomes 1 after the first and -2
    /// after the second, so the second is picked, as for rolls 5 to 7. The list must not be empty.
    /// </summary>
    private static QuestTemplate Weighted(Random random, List<QuestTemplate> open)
    {
        var roll = random.Next(open.Sum(template => template.Weight));
        foreach (var template in open)
        {
            if ((roll -= template.Weight) < 0)
                return template;
        }
        // Not reached while the weights are positive, as the roll is below their sum.
        return open[^1];
    }

    /// <summary>Quests that need a power card are drawn only for a player who can use one.</summary>
    private static DetailKind NeedOf(QuestType type) =>
        type == QuestType.ACTIVATE_POWER_CARD ? DetailKind.PowerCard : QuestTypes.DetailOf(type);

    /// <summary>What the player can play with: the modes unlocked, the blasters carried, the cards owned.</summary>
    private Dictionary<DetailKind, string[]> DetailsFor(PlayerInventory inventory)
    {
        var items = inventory.All();
        // Sorted, like the lists below, so that a draw depends on what is owned and not on the
        // order in which the inventory lists it.
        string[] modes =
        [
            .. items
                .Where(item => item.Definition.SubCategory == "MODE_UNLOCK")
                .Select(item => (string?)item.Data["gamemode_enum"])
                .OfType<string>()
                .Order(StringComparer.Ordinal),
        ];
        // Disabled or hidden items are left out, so no quest asks for a blaster or card that is
        // switched off.
        var owned = items
            .Where(item => item.Definition is { IsEnabled: true } && !item.Definition.Json.Flag("hidden"))
            .ToList();
        string[] blasters =
        [
            .. owned.Where(item => item.Definition.MainCategory == "WEAPONS").Select(item => item.Type),
        ];
        // Gathers the weapons of all loadouts, keeping those among the blasters above. Distinct
        // gives a blaster in two loadouts the same chance as one in a single loadout.
        var carried = inventory
            .Find("LOADOUT")
            ?.Data["loadouts"]
            ?.AsArray()
            .SelectMany(entry => entry?["weapons"]?.AsArray() ?? [])
            .Select(weapon => (string?)weapon)
            .Where(blasters.Contains)
            .OfType<string>()
            .Distinct()
            .ToArray();
        // Where the rules name an unlock item, a player without it gets no cards here, and so no
        // card quests.
        string[] cards =
            cardsUnlock is not null && !inventory.Has(cardsUnlock)
                ? []
                :
                [
                    .. owned
                        .Where(item => item.Definition.MainCategory == "POWER_CARDS" && item.Amount > 0)
                        .Select(item => item.Type),
                ];
        // None has a single entry so that templates without a detail pass the length check in
        // Draw. Without any usable blaster in a loadout, the choice falls back to all owned ones.
        return new()
        {
            [DetailKind.None] = [""],
            [DetailKind.Mode] = modes,
            [DetailKind.Blaster] = carried is { Length: > 0 }
                ? [.. carried.Order(StringComparer.Ordinal)]
                : [.. blasters.Order(StringComparer.Ordinal)],
            [DetailKind.PowerCard] = [.. cards.Order(StringComparer.Ordinal)],
        };
    }

    /// <summary>
    /// The same player, category, period and slot give the same id, so a repeated draw meets the
    /// GrantOnce keys already used. Changing this text, or the name of a category, gives running
    /// quests new ids on their next draw. The 24 hex digits are the first 12 bytes of the hash.
    /// </summary>
    private static string IdOf(string playerId, QuestCategory category, int period, int slot) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{playerId}:{category}:{period}:{slot}")))[
            ..24
        ];
}
