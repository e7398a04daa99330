/*
 * Runs the reward sequence window from a reply to its closing: chests first, each followed by its
 * contents, then the other rewards. Open starts the window, Tap or ClickOn moves it on, and the
 * tests raise GachaOpened themselves because no GachaManager is there to answer for a chest.
 * Raised game events are collected by name, which shows whether a sequence started and completed.
 * The remaining tests check the helpers behind it: splitting a reply, blaster point progress and
 * the names of level rewards.
 */
using Qel;
using Qel.GUI.Widgets;
using Vorp.Protocol;
using Vorp.UI;

namespace Vorp.Game.Tests;

public sealed class RewardSequenceTests : GuiTest
{
    /// <summary>
    /// Logged whenever a chest is opened here, so tests that reach an opening forgive it.
    /// </summary>
    private const string NoGacha = "couldn't find a GachaManager";

    private readonly List<string> events = [];

    public RewardSequenceTests()
    {
        Qel.Tests.ShippedConfig.LoadWithItems(
            """{"type":"SOFT_CURRENCY","main_category":"CURRENCY"}""",
            """{"type":"HARD_CURRENCY","main_category":"CURRENCY"}""",
            """{"type":"BOX","main_category":"CHESTS"}""",
            """{"type":"CARD","main_category":"POWER_CARDS","rarity_info":"RARE"}""",
            """{"type":"MARKER","main_category":"OTHER"}"""
        );
        GameEvent.Raised += events.Add;
    }

    public override void Dispose()
    {
        // The event is static and would keep this instance and its list alive after the test.
        GameEvent.Raised -= events.Add;
        base.Dispose();
    }

    [Fact]
    public void Each_chest_opens_before_the_other_rewards_and_is_followed_by_its_contents()
    {
        var window = Open(Rewards(("BOX", 2), ("SOFT_CURRENCY", 100)));
        List<string> shown = [];
        // Two chests of five widgets and one currency reward make 11 rounds; the limit of 20 stops
        // a sequence that never ends.
        for (var steps = 0; steps < 20 && window.Current is { } widget; steps++)
        {
            shown.Add($"{widget.GetType().Name.Replace("WidgetRewardSequence", "")} {widget.Reward?.type}");
            if (widget is WidgetRewardSequenceChestOpening)
            {
                GameEvents.GachaOpened.Raise(Opened(("SOFT_CURRENCY", 30), ("CARD", 2)));
                // A chest's opening moves on by itself once its contents are in, so it is waited
                // for and not clicked.
                RunUntil(() => window.Current != widget);
            }
            else
                ClickOn(widget.Object);
        }
        Logged.Forgive(NoGacha);

        string[] chest =
        [
            "ChestReward BOX",
            "ChestOpening BOX",
            "CurrencyReward SOFT_CURRENCY",
            "PowerCardRewardNew CARD",
            "ChestContentsOverview ",
        ];
        // Two boxes in one reward open one after the other, each with its whole round, before the
        // coins that came beside them.
        Assert.Equal([.. chest, .. chest, "CurrencyReward SOFT_CURRENCY"], shown);
        RunFor(0.5f);
        Assert.Single(events, GameEvents.RewardSequenceCompleted.Name);
        Assert.False(window.IsAlive() && window.IsActive);
    }

    [Fact]
    public void Taps_too_soon_after_a_reward_came_on_show_or_before_a_chest_has_opened_are_ignored()
    {
        var window = Open(Rewards(("BOX", 1), ("SOFT_CURRENCY", 5), ("HARD_CURRENCY", 6)));
        Logged.Forgive(NoGacha);
        Tap();
        var opening = Assert.IsType<WidgetRewardSequenceChestOpening>(window.Current);
        RunFor(2f);
        Tap();
        // Two seconds have passed, so it is the missing contents and not the short wait after
        // showing that holds the tap back.
        Assert.Same(opening, window.Current);

        GameEvents.GachaOpened.Raise(Opened(("SOFT_CURRENCY", 30)));
        RunUntil(() => window.Current is WidgetRewardSequenceCurrencyReward);
        var contents = window.Current;
        // This tap comes right after the widget appeared and is ignored; the same tap half a
        // second later is taken.
        Tap();
        Assert.Same(contents, window.Current);
        RunFor(0.5f);
        Tap();
        Assert.Equal("SOFT_CURRENCY", window.Current?.Reward?.type);
        // The chest's 30 coins and the separate 5 have the same type, so only the instance tells
        // that the sequence moved on.
        Assert.NotSame(contents, window.Current);
    }

    [Fact]
    public void A_chest_that_does_not_open_is_told_and_the_other_rewards_still_follow()
    {
        var window = Open(Rewards(("BOX", 1), ("HARD_CURRENCY", 6)));
        Logged.Forgive(NoGacha);
        Tap();
        // A refusal also ends the wait for the contents, and the sequence goes straight to the
        // next reward.
        GameEvents.GachaOpened.Raise(Answer<ItemCount[]>.Refused("NOT_ENOUGH"));
        RunUntil(() => window.Current is WidgetRewardSequenceCurrencyReward);
        Assert.Equal("HARD_CURRENCY", window.Current!.Reward!.type);
    }

    /// <summary>
    /// No reply, an empty list and a chest with an amount of zero all count as nothing to show, and
    /// the started event is not raised for them.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[]")]
    [InlineData("""[{"type":"BOX","amount":0}]""")]
    public void Nothing_to_show_closes_at_once(string? reply)
    {
        var window = Open(reply is null ? null : JsonNode.Parse(reply));
        Step(2);
        Assert.False(window.IsAlive() && window.IsActive);
        Assert.DoesNotContain(GameEvents.RewardSequenceStarted.Name, events);
        Logged.Forgive("Opened without rewards");
    }

    /// <summary>
    /// A single object is taken as it is, even a chest with an amount of 3. In a list, a chest with
    /// an amount of 2 becomes two chests of 1, and a missing amount reads as -1.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"BOX","amount":3}""", "BOX×3", "")]
    [InlineData(
        """[{"type":"BOX","amount":2},{"type":"MARKER","amount":1},{"type":"NONE"}]""",
        "MARKER×1 NONE×-1",
        "BOX×1 BOX×1"
    )]
    public void A_reply_splits_its_chests_from_the_other_rewards(string reply, string items, string chests)
    {
        var record = new RewardSequenceRewardsToDisplay(JsonNode.Parse(reply), splitChests: true);
        Assert.Equal(
            (items, chests),
            (
                string.Join(' ', record.items.Select(item => $"{item.type}×{item.amount}")),
                string.Join(' ', record.chests.Select(chest => $"{chest.type}×{chest.amount}"))
            )
        );
    }

    [Fact]
    public void A_reply_record_opens_the_sequence_as_its_tree_would_chests_first()
    {
        // The marker is listed first to show that the chest overtakes it.
        ItemCount[] paid = [new("MARKER", 1), new("BOX", 2)];

        var window = Gui.OpenRewardSequence(RewardSequenceRewardsToDisplay.Of(paid))!;
        Step(2);

        Assert.Contains(GameEvents.RewardSequenceStarted.Name, events);
        Assert.Equal(
            ("WidgetRewardSequenceChestReward", "BOX"),
            (window.Current?.GetType().Name, window.Current?.Reward?.type)
        );
        Logged.Forgive(NoGacha);
    }

    /// <summary>
    /// The earlier count is owned minus gained, 120 - 30 = 90, and both are divided by what is
    /// needed: 0.9 and 1.2, not capped at 1. With nothing needed both shares are 1, which avoids
    /// dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(120, 30, 100, 90, 120, 0.9f, 1.2f)]
    [InlineData(40, 40, 100, 0, 40, 0f, 0.4f)]
    [InlineData(500, 20, 0, 480, 500, 1f, 1f)]
    public void Blaster_points_count_from_what_the_blaster_had_to_what_it_has(
        int owned,
        int gained,
        int needed,
        float previous,
        float current,
        float from,
        float to
    ) =>
        Assert.Equal(
            (previous, current, from, to),
            WidgetRewardSequenceBlasterPointsReward.Progress(owned, gained, needed) is var (p, c, _, f, t)
                ? (p, c, f, t)
                : default
        );

    /// <summary>
    /// SOFT_CURRENCY is found inside a longer type and gives "Coins". A type with no known part
    /// falls back to "Power Card", while an empty one stays empty.
    /// </summary>
    [Theory]
    [InlineData("MEGA_CRATE", "Mega Crate")]
    [InlineData("WEAPON_SOFT_CURRENCY_THING", "Coins")]
    [InlineData("LEGENDARY_CRATE", "Legendary Crate")]
    [InlineData("SOMETHING", "Power Card")]
    [InlineData("", "")]
    public void A_level_reward_without_a_text_is_named_by_the_first_part_of_its_type_that_says_what_it_is(
        string type,
        string name
    ) => Assert.Equal(name, GUIWidgetLevelRewardPopUp.TypeText(type));

    private GUIWindowRewardSequence Open(JsonNode? rewards)
    {
        var window = Gui.OpenRewardSequence(RewardSequenceRewardsToDisplay.Of(rewards))!;
        Step(2);
        return window;
    }

    /// <summary>
    /// Escape moves the sequence on as a tap does, and two steps let the next widget come up.
    /// </summary>
    private void Tap()
    {
        GameEvents.EscapePressed.Raise();
        Step(2);
    }

    private static Answer<ItemCount[]> Opened(params (string Type, int Amount)[] contents) =>
        Answer<ItemCount[]>.Of([.. contents.Select(item => new ItemCount(item.Type, item.Amount))]);

    private static JsonArray Rewards(params (string Type, int Amount)[] rewards) =>
        [.. rewards.Select(reward => new JsonObject { ["type"] = reward.Type, ["amount"] = reward.Amount })];
}
