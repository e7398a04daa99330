using Qel.Analytics;
using Vorp.UI;

namespace Qel;

/// <summary>
/// The player's quests as the backend reports them. It asks again when the earliest of them expires, claims their
/// rewards, and remembers what was last shown so that a pop-up can show the progress since. It never counts progress.
/// </summary>
public sealed class QuestManager : Module
{
    /// <summary>Seconds before a list that could not be fetched, or whose dates have all passed, is asked for again.</summary>
    public const float RetrySeconds = 60;

    public const string ProgressPopupAddress = "WidgetQuestProgressPopup";

    private readonly List<Quest> currentQuestList = [];
    private readonly Dictionary<QuestCategory, DateTime> questRefreshDates = [];
    private Dictionary<string, Quest> previouslyDisplayedQuestSnapshot = [];
    private AnalyticsService? analytics;
    private BattlePassManager? battlePassManager;
    private GUIManager? guiManager;
    private InventoryManager? inventoryManager;
    private Routine? questRefreshRoutineHandle;
    private bool autoRefreshQuests;
    private bool requestInProgress;
    private bool claimInProgress;
    private bool lastRefreshFailed;

    public QelLogger Logger { get; } = QelLogger.GetLogger(nameof(QuestManager));

    /// <summary>Asks the quest window and the main menu to refresh when they open; they and every quest reply clear it.</summary>
    public bool refreshOnOpen;

    /// <summary>Setting it on starts the automatic refresh, and setting it off stops it.</summary>
    public bool AutoRefreshQuests
    {
        get => autoRefreshQuests;
        set
        {
            if (value == autoRefreshQuests)
                return;
            autoRefreshQuests = value;
            if (value)
                StartRefreshRoutine();
            else
                StopRefreshRoutine();
        }
    }

    /// <summary>The quests of the last good reply, in its order.</summary>
    public IReadOnlyList<Quest> CurrentQuests => currentQuestList;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        analytics = AnalyticsModule.Service;
        battlePassManager = game.GetGameModule<BattlePassManager>();
        guiManager = game.GetGameModule<GUIManager>();
        inventoryManager = game.GetGameModule<InventoryManager>();
        var profiling = VorpGame.ProfilerService.StartProfilingSession(
            "Quest Manager Loading",
            "Initializing/loading the quest manager"
        );
        IsInitialized = true;
        RefreshQuests(() =>
        {
            AutoRefreshQuests = true;
            profiling.Dispose();
        });
    }

    public override void Terminate() => StopRefreshRoutine();

    /// <summary>Ignored, callback and all, while a refresh is under way. The callback runs after the reply is applied.</summary>
    public void RefreshQuests(Action? onRefresh = null)
    {
        if (requestInProgress)
            return;
        requestInProgress = true;
        Logger.Info("Started quest refresh.");
        GameEvents.QuestRefreshRequested.Raise();
        StopRefreshRoutine();
        NetworkRequest.Send(
            QuestRoutes.List,
            reply =>
            {
                ApplyQuestReply(reply);
                onRefresh?.Invoke();
            }
        );
    }

    /// <summary>One claim at a time. A refusal is logged, and the list is fetched again to show the quest as it is.</summary>
    public void ClaimQuestReward(Quest quest)
    {
        if (claimInProgress)
            return;
        claimInProgress = true;
        Logger.Info("Claiming Quest Reward for Quest " + quest.id + ".");
        guiManager?.ShowNetworkRequestLoadingOverlay(true, false, true);
        NetworkRequest.Send(QuestRoutes.Claim, new QuestClaim(quest.id), reply => OnQuestRewardClaimed(quest, reply));
    }

    public IEnumerable<Quest> GetQuestsFromCategory(QuestCategory category) =>
        currentQuestList.Where(quest => quest.category == category);

    public List<Quest> GetClaimableQuests() =>
        currentQuestList.FindAll(quest => quest is { IsComplete: true, rewardsClaimed: false });

    public List<Quest> GetClaimableQuests(QuestCategory[] categoriesToDisplay) =>
        GetClaimableQuests().FindAll(quest => categoriesToDisplay.Contains(quest.category));

    public int GetNumberClaimedQuestsFromCategory(QuestCategory category) =>
        currentQuestList.Count(quest =>
            quest is { IsComplete: true, rewardsClaimed: true } && quest.category == category
        );

    /// <summary>Marks the blasters, modes or items that a quest asks for; with the flag, only while that quest is unfinished.</summary>
    public bool HasQuestsContainingObjective(string? objective, bool inProgressOnly) =>
        currentQuestList.Exists(quest =>
            string.Equals(quest.detail, objective, StringComparison.Ordinal) && !(inProgressOnly && quest.IsComplete)
        );

    /// <summary>False, with the present moment, when the category has no quest.</summary>
    public bool TryGetNextRefreshDate(QuestCategory category, out DateTime nextRefreshDate)
    {
        if (questRefreshDates.TryGetValue(category, out nextRefreshDate))
            return true;
        nextRefreshDate = NetworkRequestManager.UtcNow;
        return false;
    }

    public void SnapshotQuests()
    {
        previouslyDisplayedQuestSnapshot = [];
        foreach (var quest in currentQuestList)
            previouslyDisplayedQuestSnapshot[quest.id] = quest;
    }

    /// <summary>The daily quests that moved since the snapshot and were not finished in it, paired with what they were.</summary>
    public List<(Quest Previous, Quest Current)> GetChangedQuests()
    {
        List<(Quest Previous, Quest Current)> changed = [];
        foreach (var quest in currentQuestList.Where(quest => quest.category == QuestCategory.DAILY))
        {
            if (
                previouslyDisplayedQuestSnapshot.TryGetValue(quest.id, out var previous)
                && quest.currentAmount > previous.currentAmount
                && !previous.IsComplete
            )
                changed.Add((previous, quest));
        }
        return changed;
    }

    /// <summary>Takes a new snapshot in any case; true when a pop-up is on its way.</summary>
    public bool TryDisplayChangedQuestProgressPopup()
    {
        var changed = GetChangedQuests();
        SnapshotQuests();
        if (changed.Count == 0 || guiManager is null)
            return false;
        var handle = guiManager.InstantiateWidgetAsync(ProgressPopupAddress);
        handle.Completed += done =>
        {
            if (done.Result is IQuestProgressPopup popup)
            {
                popup.Initialize(changed);
                done.Result.Open();
            }
            else
            {
                done.Result?.Dispose();
            }
        };
        return true;
    }

    internal void ApplyQuestReply(Answer<QuestEntry[]> reply)
    {
        refreshOnOpen = false;
        requestInProgress = false;
        Logger.Info("Quest refresh complete.");
        GameEvents.QuestsRefreshed.Raise();

        // A failed reply keeps the quests that were good, and asks again a while later.
        if (!reply.TryGetValue(out var elements))
        {
            Logger.Error(reply.Error);
            lastRefreshFailed = true;
            RestartRefreshRoutine();
            return;
        }
        lastRefreshFailed = false;
        currentQuestList.Clear();
        questRefreshDates.Clear();
        foreach (var element in elements)
        {
            var quest = Quest.From(element);
            currentQuestList.Add(quest);
            if (!questRefreshDates.TryGetValue(quest.category, out var stored) || stored > quest.nextRefresh)
                questRefreshDates[quest.category] = quest.nextRefresh;
        }
        if (previouslyDisplayedQuestSnapshot.Count == 0 && currentQuestList.Count > 0)
            SnapshotQuests();
        RestartRefreshRoutine();
    }

    private void RestartRefreshRoutine()
    {
        if (autoRefreshQuests)
            StartRefreshRoutine();
    }

    private void StartRefreshRoutine()
    {
        if (!this.IsAlive())
            return;
        StopRefreshRoutine();
        questRefreshRoutineHandle = Routine.Run(RefreshWhenDue(), this);
    }

    private void StopRefreshRoutine()
    {
        questRefreshRoutineHandle?.Stop();
        questRefreshRoutineHandle = null;
    }

    // A date that is missing or has passed would ask again at once, and again after that: it waits the retry delay.
    private IEnumerator<Wait> RefreshWhenDue()
    {
        var now = NetworkRequestManager.UtcNow;
        var due = currentQuestList.Select(quest => quest.nextRefresh).Append(now.AddDays(1)).Min();
        if (lastRefreshFailed || due <= now)
            due = now.AddSeconds(RetrySeconds);
        Logger.Info($"Next automatic quest refresh in {due - now} seconds");
        yield return Wait.Until(() => NetworkRequestManager.UtcNow >= due);
        questRefreshRoutineHandle = null;
        RefreshQuests();
    }

    private void OnQuestRewardClaimed(Quest quest, Answer<ItemCount[]> reply)
    {
        claimInProgress = false;
        guiManager?.ShowNetworkRequestLoadingOverlay(false, false, true);
        if (reply.IsError)
        {
            Logger.Error($"Quest {quest.id} was not claimed: {reply.Error}");
            RefreshQuests();
            return;
        }
        var rewards = reply.Value.ToNodes();
        Logger.Info("Quest reward claimed, received: " + rewards.ToJsonText(indented: true) + ".");
        var claimedBefore = GetNumberClaimedQuestsFromCategory(quest.category);
        RefreshQuests();
        analytics ??= AnalyticsModule.Service;
        if (analytics is null)
            Logger.Error("[OnQuestRewardClaimed] Analytics is null!");
        else
            analytics.QuestClaimed(quest, claimedBefore);

        var reward = quest.GetReward();
        if (reward?.ItemType == "BATTLEPASS_TOKEN")
            battlePassManager?.ReloadPlayerData("Quests");
        if (analytics is null)
        {
            Logger.Error("[OnQuestRewardClaimed 2] Analytics is null!");
        }
        else
        {
            analytics.BeginRewardContext(RewardSource.Quest);
            analytics.ContextReward(reply.Value, "", inventoryManager);
            analytics.StopRewardContext();
            analytics.ReportCurrencies(reply.Value, TavimAnalyticsExtensions.TavimResourceGainType.Earned);
        }
        if (reward?.ItemType != "CHOOSE_BLASTER_POINTS")
            guiManager?.OpenRewardSequence(RewardSequenceRewardsToDisplay.Of(rewards));
        GameEvents.QuestRewardClaimed.Raise(reply.Value);
    }
}

/// <summary>What the quest progress pop-up takes before it opens: each changed quest as it was and as it is.</summary>
public interface IQuestProgressPopup
{
    void Initialize(List<(Quest Previous, Quest Current)> changedQuests);
}
