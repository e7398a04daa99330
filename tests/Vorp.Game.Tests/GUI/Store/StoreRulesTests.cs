/*
 * Checks the static rules behind the store and battle pass screens by calling them directly,
 * without opening a window. Most tests are tables of an input and the text, look or section it
 * must give. Rules that depend on an item's category read the configuration loaded in the
 * constructor, which runs before each test case. Rules that depend on time are given a fixed
 * current time, so the results do not change with the clock.
 */
using Qel;
using Qel.BattlePass.UI;
using Qel.Store;
using Qel.StoreService.Core;

namespace Vorp.Game.Tests;

/// <summary>What the store's and the pass's screens decide from their data: orders, badges, counts and looks.</summary>
public sealed class StoreRulesTests
{
    public StoreRulesTests()
    {
        // MYSTERY and NOT_AN_ITEM, used below, are left out on purpose to stand for unknown items.
        // Adding them here would change what those cases test.
        Qel.Tests.ShippedConfig.LoadWithItems(
            """{"type":"SOFT_CURRENCY","main_category":"CURRENCY"}""",
            """{"type":"HARD_CURRENCY","main_category":"CURRENCY"}""",
            """{"type":"EVENT_TICKETS","main_category":"CURRENCY"}""",
            """{"type":"CHOOSE_BLASTER_POINTS","main_category":"CURRENCY"}""",
            """{"type":"POINTS_GUN","main_category":"CURRENCY","sub_category":"BLASTER_POINT"}""",
            """{"type":"WEAPON_GUN","main_category":"WEAPONS"}""",
            """{"type":"CHEST_A","main_category":"CHESTS"}""",
            """{"type":"POWERCARD_A","main_category":"POWER_CARDS"}""",
            """{"type":"HAT","main_category":"COSTUME"}""",
            """{"type":"PAINT","main_category":"BLASTER_SKIN"}""",
            """{"type":"TOKEN","main_category":"BATTLE_PASS"}"""
        );
    }

    private static DailyOffer Deal(string type, int price) => new(false, 0, type, 1, new("SOFT_CURRENCY", price));

    [Fact]
    public void Daily_deals_put_free_ones_first_then_unknown_items_chests_cards_and_currencies_and_keep_ties_in_order()
    {
        // The input is shuffled so that each rule has to move something. The free chest must pass
        // everything, while the three currencies must keep their order of 50, 20, 10, which shows
        // that price does not break ties.
        DailyOffer[] set =
        [
            Deal("SOFT_CURRENCY", 50),
            Deal("POWERCARD_A", 40),
            Deal("POINTS_GUN", 20),
            Deal("CHEST_A", 30),
            Deal("HARD_CURRENCY", 10),
            Deal("CHEST_A", 0),
            Deal("MYSTERY", 5),
        ];

        var order = AsTheRowSorts(set).Select(deal => $"{deal.itemType}:{deal.price.amount}");

        Assert.Equal(
            [
                "CHEST_A:0",
                "MYSTERY:5",
                "CHEST_A:30",
                "POWERCARD_A:40",
                "SOFT_CURRENCY:50",
                "POINTS_GUN:20",
                "HARD_CURRENCY:10",
            ],
            order
        );
    }

    // The row's layout sorts by insertion, which keeps equals in the order that the tiles were made.
    private static List<DailyOffer> AsTheRowSorts(IEnumerable<DailyOffer> deals)
    {
        var sorted = deals.ToList();
        // Neighbours are swapped only when the comparison is strictly below zero. Equal deals
        // therefore never pass each other, which List.Sort would not promise.
        for (var i = 1; i < sorted.Count; i++)
        for (var j = i; j > 0 && WidgetDailyDeals.CompareDeals(sorted[j], sorted[j - 1]) < 0; j--)
            (sorted[j], sorted[j - 1]) = (sorted[j - 1], sorted[j]);
        return sorted;
    }

    /// <summary>
    /// Above zero the value is a multiple of the price, and the badge shows (value - 1) * 100: 2.5
    /// gives 150 and 0.8 gives -20. At zero or below it shows value * 100, so -0.5 gives -50. The
    /// flag follows the sign of the value, not of the number shown, which is why 0.8 is still
    /// positive.
    /// </summary>
    [Theory]
    [InlineData(3f, true, "200")]
    [InlineData(2.5f, true, "150")]
    [InlineData(0.8f, true, "-20")]
    [InlineData(0f, false, "0")]
    [InlineData(-0.5f, false, "-50")]
    public void A_bundles_value_badge_shows_its_gain_over_the_price(float value, bool positive, string number) =>
        Assert.Equal((positive, number), WidgetStoreOfferBase.ValueBadge(value));

    /// <summary>
    /// The text is what is left over the limit: 2 bought of 5 gives 5 - 2 = 3, so 3/5. A limit of 1
    /// or 0 shows nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "")]
    [InlineData(0, 0, "")]
    [InlineData(2, 5, "3/5")]
    public void A_bundle_shows_the_purchases_left_of_a_limit_above_one(int purchased, int max, string shown) =>
        Assert.Equal(shown, WidgetStoreOfferBase.PurchasesLeft(purchased, max));

    /// <summary>
    /// The limit is inclusive: exactly 30 days still shows the countdown.
    /// </summary>
    [Theory]
    [InlineData(29, true)]
    [InlineData(30, true)]
    [InlineData(31, false)]
    public void A_bundle_ending_beyond_a_month_hides_its_countdown(int days, bool shown)
    {
        var now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(shown, WidgetStoreOfferBase.ShowsTimer(now.AddDays(days), now));
    }

    /// <summary>
    /// Three currencies keep a look of their own, and the other items of that category share
    /// CURRENCY, whatever their sub category. Most other kinds use their main category. TOKEN is
    /// configured under BATTLE_PASS but gives its own type, as does an item that is not configured.
    /// </summary>
    [Theory]
    [InlineData("HARD_CURRENCY", "HARD_CURRENCY")]
    [InlineData("SOFT_CURRENCY", "SOFT_CURRENCY")]
    [InlineData("CHOOSE_BLASTER_POINTS", "CHOOSE_BLASTER_POINTS")]
    [InlineData("EVENT_TICKETS", "CURRENCY")]
    [InlineData("POINTS_GUN", "CURRENCY")]
    [InlineData("CHEST_A", "CHESTS")]
    [InlineData("WEAPON_GUN", "WEAPONS")]
    [InlineData("POWERCARD_A", "POWER_CARDS")]
    [InlineData("PAINT", "BLASTER_SKIN")]
    [InlineData("HAT", "COSTUME")]
    [InlineData("TOKEN", "TOKEN")]
    [InlineData("NOT_AN_ITEM", "NOT_AN_ITEM")]
    public void A_pass_reward_takes_the_look_of_its_kind(string type, string look)
    {
        var reward = new BpReward("r1", 3, 60, "S1", false, new(type, 5));
        Assert.Equal(look, GUIWindowBattlePass.GetBattlePassRewardType(reward));
    }

    /// <summary>
    /// The amount is checked as well as the type: HAT would otherwise look like COSTUME, but with
    /// an amount of 0 it gives DEFAULT.
    /// </summary>
    [Theory]
    [InlineData(null, 5)]
    [InlineData("HAT", 0)]
    public void A_missing_or_empty_pass_reward_takes_the_default_look(string? type, int amount) =>
        Assert.Equal(
            "DEFAULT",
            GUIWindowBattlePass.GetBattlePassRewardType(new BpReward("r1", 3, 60, "S1", false, new(type, amount)))
        );

    /// <summary>
    /// Part days are dropped, and a waiting gift adds today: 2.5 days gives 2, or 3 while the gift
    /// can be collected. Half a day with no gift comes to 0 and shows nothing, as does a
    /// subscription that has run out.
    /// </summary>
    [Theory]
    [InlineData(2.5, true, "Days left: 3")]
    [InlineData(2.5, false, "Days left: 2")]
    [InlineData(0.5, false, "")]
    [InlineData(-1.0, false, "")]
    public void The_subscription_counts_its_days_left_and_today_while_its_gift_waits(
        double days,
        bool collectable,
        string shown
    )
    {
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // The next collection is put a day back or ahead so that it agrees with canCollect; the
        // status would otherwise contradict itself.
        var status = new PremiumSubscriptionStatusModel(
            isVip: days > 0,
            expireDate: now.AddDays(days),
            nextCollection: now.AddDays(collectable ? -1 : 1),
            canCollect: collectable,
            vipLevel: 1
        );
        Assert.Equal(shown, WidgetStorePremiumSubscription.RemainingDaysText(status, now));
    }

    [Fact]
    public void The_subscription_lists_each_daily_reward_by_the_day_and_over_the_term_then_the_first_gift()
    {
        var config = new PremiumSubscriptionConfigModel(
            JsonNode.Parse(
                """{"duration":30,"initial_rewards":[{"rewardType":"HARD_CURRENCY","rewardAmount":60}],"rewards":[{"rewardType":"SOFT_CURRENCY","rewardAmount":50}]}"""
            )
        );
        // The daily reward takes two lines, 50 for a day and 50 * 30 = 1500 for the term. The
        // initial reward comes last although it is the first argument, and is not multiplied.
        Assert.Equal(
            [("SOFT_CURRENCY", 50), ("SOFT_CURRENCY", 1500), ("HARD_CURRENCY", 60)],
            WidgetPremiumSubscriptionRewards
                .Lines(config.initialRewards, config.dailyRewards, config.dayDuration)
                .Select(line => (line.Type, line.Amount))
        );
    }

    /// <summary>
    /// A fixed amount keeps its fraction, so 30 * 1.25 gives 37.5. Both ends of a range are rounded
    /// up: 3 * 1.5 = 4.5 becomes 5 and 5 * 1.5 = 7.5 becomes 8. An amount of 0 counts as not set,
    /// so the range is used instead.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"SOFT_CURRENCY","amount":100}""", 1.25f, "125")]
    [InlineData("""{"type":"SOFT_CURRENCY","amount":30}""", 1.25f, "37.5")]
    [InlineData("""{"type":"POINTS_GUN","minAmount":3,"maxAmount":5}""", 1.5f, "5–8")]
    [InlineData("""{"type":"POINTS_GUN","amount":0,"minAmount":3}""", 1f, "3–-1")]
    public void A_chests_contents_grow_with_the_rank_and_ranges_round_up(string entry, float factor, string shown) =>
        Assert.Equal(shown, ChestContentPreviewItem.AmountText(JsonNode.Parse(entry), factor));

    /// <summary>
    /// EVENT_TICKETS shares the soft currency section because it is a currency too. A product with
    /// no matching section gives null, as TOKEN does.
    /// </summary>
    [Theory]
    [InlineData("CHEST_A", false, StoreSection.Chests)]
    [InlineData("SOFT_CURRENCY", false, StoreSection.SoftCurrency)]
    [InlineData("EVENT_TICKETS", false, StoreSection.SoftCurrency)]
    [InlineData("HARD_CURRENCY", true, StoreSection.HardCurrency)]
    [InlineData("TOKEN", true, null)]
    public void Each_catalogue_product_goes_to_its_section(string item, bool realMoney, StoreSection? section) =>
        Assert.Equal(section, GUIWindowStore.SectionOf([new Item(item, 1, -1)], realMoney));
}
