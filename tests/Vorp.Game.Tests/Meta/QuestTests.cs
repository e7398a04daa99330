/*
 * Checks QuestManager and the helpers around it: when quests are asked for, how replies are read,
 * what a claim does and how progress since the last snapshot is shown. Some tests let the backend
 * answer, while others hand ApplyQuestReply a reply built by Read or Reply, which replaces or
 * keeps the current list. Requests are counted through the raised event names, against a count
 * taken earlier in the test. Snapshot, new reply and comparison must come in that order for the
 * progress tests. The last tests cover enum names, the wording of objectives and the pop-up queue.
 */
using Qel.Engine.Input;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Tests;

public sealed class QuestTests : BackendTest
{
    private readonly QuestManager quests = new();
    private readonly List<string> events = [];

    public QuestTests()
    {
        Time.UtcNow = new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc);
        GameEvent.Raised += events.Add;
    }

    /// <summary>
    /// Counts requests by the event that goes with them. Login raises it too, so tests compare with
    /// an earlier count and not with zero.
    /// </summary>
    private int Refreshes => events.Count(name => name == GameEvents.QuestRefreshRequested.Name);

    [Fact]
    public void A_fresh_player_has_quests_at_once_and_they_are_asked_for_again_when_they_expire()
    {
        Start();
        Assert.True(quests is { IsInitialized: true, AutoRefreshQuests: true });
        Assert.Equal(11, quests.CurrentQuests.Count);
        Assert.Equal(4, quests.GetQuestsFromCategory(QuestCategory.DAILY).Count());
        Assert.True(quests.TryGetNextRefreshDate(QuestCategory.DAILY, out var midnight));
        // The clock starts at noon on the 26th, so the dailies end at the next midnight, twelve
        // hours on.
        Assert.Equal(new DateTime(2026, 12, 27, 0, 0, 0, DateTimeKind.Utc), midnight);
        // A category without quests has no date to offer.
        Assert.False(quests.TryGetNextRefreshDate(QuestCategory.Premium, out _));
        var login = Assert.Single(quests.GetClaimableQuests([QuestCategory.DAILY]));
        Assert.Equal(QuestType.LOGIN, login.type);
        Assert.NotEqual("", QuestUtility.GetLocalizedDescription(login));

        // An idle menu asks nothing until the dailies end, and then once.
        var (asked, dailies) = (Refreshes, DailyIds());
        Pass(TimeSpan.FromHours(11));
        Assert.Equal(asked, Refreshes);
        Pass(TimeSpan.FromHours(1));
        RunFor(120);
        Assert.Equal(asked + 1, Refreshes);
        Assert.NotEqual(dailies, DailyIds());
    }

    [Fact]
    public void Quests_whose_date_has_passed_or_behind_an_error_are_asked_for_once_a_minute_and_the_good_list_is_kept()
    {
        Start();
        var asked = Refreshes;
        var passed = Time.UtcNow.AddHours(-1);
        // The list is accepted although its only quest ended an hour ago. That makes it due at
        // once, but the next request still waits for the minute.
        quests.ApplyQuestReply(
            Read(
                $$"""
                [{"_id": "a", "type": "DAILY", "quest": "HEAL", "progress": 0, "requirement": 5, "detail": "",
                "date": "{{passed:yyyy-MM-dd'T'HH:mm:ss.fff'Z'}}", "sortOrder": 0, "rewards": [], "claimed": false}]
                """
            )
        );
        Assert.Equal(passed, quests.CurrentQuests[0].nextRefresh, TimeSpan.FromSeconds(1));
        RunFor(50);
        Assert.Equal(asked, Refreshes);
        // 50 + 15 seconds pass the minute, so one request goes out and the backend's 11 quests
        // replace the single outdated one.
        RunFor(15);
        Settle();
        Assert.Equal(asked + 1, Refreshes);
        Assert.Equal(11, quests.CurrentQuests.Count);

        // An error leaves the current quests in place. It also puts the next request a minute off,
        // as the two waits further down show.
        quests.ApplyQuestReply(Read("""{"isError": true, "error": "BUSY"}"""));
        ExpectError("BUSY");
        Assert.Equal(11, quests.CurrentQuests.Count);

        // A list that does not fit its record is an error too.
        quests.ApplyQuestReply(Read("""[{"_id": "a", "type": "DAILY", "quest": "HEAL", "requirement": "five"}]"""));
        ExpectError("GET /quest: \"$[0].requirement\"");
        ExpectError("BAD_REPLY");
        Assert.Equal(11, quests.CurrentQuests.Count);
        RunFor(50);
        Assert.Equal(asked + 1, Refreshes);
        RunFor(15);
        Settle();
        Assert.Equal(asked + 2, Refreshes);

        // Asking while a refresh is under way asks nothing more.
        for (var i = 0; i < 5; i++)
            quests.RefreshQuests();
        Settle();
        Assert.Equal(asked + 3, Refreshes);
    }

    /// <summary>
    /// A reply may leave these fields out. The date becomes the present moment, the order -1, the
    /// progress 0, the detail empty, and a quest without rewards gives null as its reward.
    /// </summary>
    [Fact]
    public void A_quest_that_leaves_out_its_date_order_and_rewards_takes_their_defaults()
    {
        Start();
        quests.ApplyQuestReply(Read("""[{"_id": "a", "type": "DAILY", "quest": "HEAL", "requirement": 5}]"""));
        var quest = Assert.Single(quests.CurrentQuests);
        Assert.Equal(NetworkRequestManager.UtcNow, quest.nextRefresh, TimeSpan.FromSeconds(1));
        Assert.Equal((-1, 0, "", false), (quest.sortOrder, quest.currentAmount, quest.detail, quest.rewardsClaimed));
        Assert.Null(quest.GetReward());
    }

    [Fact]
    public void A_refused_claim_has_no_effects_of_a_claim_and_a_good_one_pays_and_says_so()
    {
        Start();
        var unfinished = quests.CurrentQuests.First(quest => !quest.IsComplete);
        // Taken before both claims: the refused one must leave it as it is, and the good one adds
        // its reward a single time.
        var coins = Inventory.GetSoftCurrency();
        quests.ClaimQuestReward(unfinished);
        Settle();
        ExpectError("NOT_EARNED");
        Assert.DoesNotContain(GameEvents.QuestRewardClaimed.Name, events);
        Assert.Equal(coins, Inventory.GetSoftCurrency());

        var login = quests.GetClaimableQuests()[0];
        quests.ClaimQuestReward(login);
        // Repeated before the first claim is answered, to show that it neither pays nor raises the
        // event twice.
        quests.ClaimQuestReward(login);
        Settle();
        Assert.Equal(coins + login.GetReward()!.Amount, Inventory.GetSoftCurrency());
        Assert.Single(events, name => name == GameEvents.QuestRewardClaimed.Name);
        Assert.True(quests.CurrentQuests.Single(quest => quest.id == login.id).rewardsClaimed);
        Assert.Equal(1, quests.GetNumberClaimedQuestsFromCategory(QuestCategory.DAILY));
        Assert.Empty(quests.GetClaimableQuests());
    }

    /// <summary>
    /// Only d1 passes, going from 2 to 4. d2 and d4 were complete at the snapshot, w1 is not a
    /// daily quest, and d3 has no earlier state to compare with.
    /// </summary>
    [Fact]
    public void Progress_since_the_snapshot_is_reported_once_and_only_for_daily_quests_that_were_not_done()
    {
        Start();
        quests.ApplyQuestReply(
            Reply(("d1", "DAILY", 2, 5), ("d2", "DAILY", 5, 5), ("d4", "DAILY", 5, 5), ("w1", "SEASON", 1, 9))
        );
        quests.SnapshotQuests();
        // d4 was done when last shown, even though it asks for more now.
        quests.ApplyQuestReply(
            Reply(
                ("d1", "DAILY", 4, 5),
                ("d2", "DAILY", 6, 5),
                ("d4", "DAILY", 6, 10),
                ("w1", "SEASON", 3, 9),
                ("d3", "DAILY", 1, 5)
            )
        );
        var changed = Assert.Single(quests.GetChangedQuests());
        Assert.Equal(("d1", 2, 4), (changed.Current.id, changed.Previous.currentAmount, changed.Current.currentAmount));
        Assert.False(quests.TryDisplayChangedQuestProgressPopup()); // Without a screen nothing opens, but it looked.
        Assert.Empty(quests.GetChangedQuests());
        // The objective is looked up in the detail of the quests. d1 at 4 of 5 is still in
        // progress, while no quest names GemRush, whether done or not.
        Assert.True(quests.HasQuestsContainingObjective("VorpWar", inProgressOnly: true));
        Assert.False(quests.HasQuestsContainingObjective("GemRush", inProgressOnly: false));
    }

    /// <summary>
    /// Reads the text as an answer to the quest list route, so a field of the wrong kind becomes an
    /// error answer, as it would for a reply from the backend.
    /// </summary>
    private static Answer<QuestEntry[]> Read(string json) =>
        NetworkRequest.Read(QuestRoutes.List, JsonText.Parse(json));

    /// <summary>
    /// Builds a full list from just the values that matter to a progress test. The rows share one
    /// type and objective, and they end at the midnight after the test's date, so none of them is
    /// outdated.
    /// </summary>
    private static Answer<QuestEntry[]> Reply(
        params (string Id, string Category, int Progress, int Requirement)[] rows
    ) =>
        NetworkRequest.Read(
            QuestRoutes.List,
            new JsonArray([
                .. rows.Select(row =>
                    (JsonNode)
                        new JsonObject
                        {
                            ["_id"] = row.Id,
                            ["type"] = row.Category,
                            ["quest"] = "WIN_GAMES_IN_MODE",
                            ["detail"] = "VorpWar",
                            ["progress"] = row.Progress,
                            ["requirement"] = row.Requirement,
                            ["date"] = "2026-12-27T00:00:00.000Z",
                            ["sortOrder"] = 0,
                            ["rewards"] = new JsonArray(),
                            ["claimed"] = false,
                        }
                ),
            ])
        );

    /// <summary>
    /// The ids in list order, copied to an array so that a later list can be compared with them.
    /// </summary>
    private string[] DailyIds() => [.. quests.GetQuestsFromCategory(QuestCategory.DAILY).Select(quest => quest.id)];

    /// <summary>
    /// Waits for the first quest list, so that a test starts from the backend's quests and not from
    /// an empty manager.
    /// </summary>
    private void Start()
    {
        LogIn(new AnalyticsModule(), quests);
        Settle();
    }

    /// <summary>
    /// The second of frames after the jump lets the manager see the new time, and Settle lets its
    /// request be answered.
    /// </summary>
    private void Pass(TimeSpan time)
    {
        Time.UtcNow += time;
        RunFor(1);
        Settle();
    }

    /// <summary>
    /// The usual enum parsing would take "1" and "DAILY,SEASON" as values, so these cases guard the
    /// stricter reading. An unknown type is logged, but an empty type and an unknown category
    /// become Undefined in silence.
    /// </summary>
    [Theory]
    [InlineData("DAILY", "WIN_GAMES_IN_MODE", QuestCategory.DAILY, QuestType.WIN_GAMES_IN_MODE, false)]
    [InlineData("daily", "PLAY_GAMES_IN_MODE", QuestCategory.Undefined, QuestType.PLAY_GAMES_IN_MODE, false)]
    [InlineData("1", "LOGIN", QuestCategory.Undefined, QuestType.LOGIN, false)]
    [InlineData("DAILY,SEASON", "LOGIN", QuestCategory.Undefined, QuestType.LOGIN, false)]
    [InlineData("SEASON", "10", QuestCategory.SEASON, QuestType.Undefined, true)]
    [InlineData("SEASON", "login", QuestCategory.SEASON, QuestType.Undefined, true)]
    [InlineData("SEASON", "", QuestCategory.SEASON, QuestType.Undefined, false)]
    public void Only_a_members_exact_name_reads_as_a_category_or_a_type(
        string category,
        string type,
        QuestCategory expectedCategory,
        QuestType expectedType,
        bool logged
    )
    {
        var quest = Quest.From(new("q", category, type, 0, 1, "", default, 0, [], false));
        Assert.Equal((expectedCategory, expectedType), (quest.category, quest.type));
        if (logged)
            ExpectError($"Could not convert \"{type}\" to the \"QuestType\" enum");
    }

    [Fact]
    public void An_objective_without_a_text_is_empty_and_says_so()
    {
        var warnings = new WarningLines();
        QelLogger.RegisterLogHandler(warnings);
        var described = QuestUtility.GetLocalizedDescription(
            new Quest { type = QuestType.Undefined, requiredAmount = 3 }
        );
        // Removed before the checks, so that a failing one does not leave this handler registered.
        QelLogger.UnregisterLogHandler(warnings);

        Assert.Equal("", described);
        Assert.Contains(warnings, line => line.Contains("QUESTS/Undefined", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps only the lines logged as warnings. Being a list itself, it can be handed straight to
    /// an assertion.
    /// </summary>
    private sealed class WarningLines : List<string>, ILogHandler
    {
        public void Log(LogLevel level, string text, object? context)
        {
            if (level == LogLevel.Warning)
                Add(text);
        }
    }

    /// <summary>
    /// An amount of 1 picks the singular text, which need not show the number, as with the power
    /// card. Where only one text exists it is used for 1 as well.
    /// </summary>
    [Theory]
    [InlineData(QuestType.CLAIM_DAILY_DEAL, 1, "", "Take 1 daily deal")]
    [InlineData(QuestType.CLAIM_DAILY_DEAL, 4, "", "Take 4 daily deals")]
    [InlineData(QuestType.WIN_GAMES_IN_MODE, 1, "Siege", "Win 1 match of Siege")]
    [InlineData(QuestType.WIN_GAMES_IN_MODE, 5, "Siege", "Win 5 matches of Siege")]
    [InlineData(QuestType.ACTIVATE_POWER_CARD, 1, "", "Use a power card once")]
    // A type whose words do not change with the amount has no singular text of its own.
    [InlineData(QuestType.DEAL_DAMAGE, 1, "", "Deal 1 damage")]
    public void An_objective_agrees_with_its_amount(QuestType type, int amount, string detail, string expected) =>
        Assert.Equal(
            expected,
            QuestUtility.GetLocalizedDescription(
                new Quest
                {
                    type = type,
                    requiredAmount = amount,
                    detail = detail,
                }
            )
        );

    [Fact]
    public void The_menus_pop_up_queue_replays_daily_progress_once()
    {
        LogIn(Vorp.Content.Screens.GuiRig.Create(), new AnalyticsModule(), quests, new PriorityPopupManager());
        Settle();
        var popups = Game.RequireModule<PriorityPopupManager>();
        quests.ApplyQuestReply(Reply(("d1", "DAILY", 2, 5)));
        quests.SnapshotQuests();
        // Nothing has changed since the snapshot, so the queue has nothing to show.
        Assert.False(popups.TryShowPopup(default));

        quests.ApplyQuestReply(Reply(("d1", "DAILY", 4, 5)));
        // Frees the queue before it is asked, so that the answer depends only on whether there is
        // progress to show. The same is done before the last check.
        popups.SetPopping(false);
        Assert.True(popups.TryShowPopup(default));
        RunUntil(() => SceneDirector.FindAll<WidgetQuestProgressPopup>().Count == 1);
        var row = Assert.Single(SceneDirector.FindAll<WidgetQuestProgressPopup>()[0].questListItems);
        Assert.Equal(4, row.QuestToDisplay.currentAmount);

        // Escape closes it at once, and lets the next pop-up through once however often it is pressed.
        var closes = events.Count(name => name == GameEvents.ClosePriorityPopup.Name);
        // The key is released and frames are run between the presses, so that the game sees two
        // separate ones.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            InputQueue.Set(Key.Escape, true);
            Step(2);
            InputQueue.Set(Key.Escape, false);
            Step(2);
        }
        RunFor(0.5f);
        Assert.Empty(SceneDirector.FindAll<WidgetQuestProgressPopup>());
        Assert.Equal(closes + 1, events.Count(name => name == GameEvents.ClosePriorityPopup.Name));
        popups.SetPopping(false);
        // Showing the progress used it up: 2 to 4 was replayed once, and without a new reply there
        // is nothing left to show.
        Assert.False(popups.TryShowPopup(default));
    }
}
