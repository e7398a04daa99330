using Qel;
using Qel.Diagnostics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Views;
using Qel.GUI.Widgets;
using Qel.Profile;
using Vorp.Protocol;

namespace Vorp.UI;

/// <summary>
/// The trophy road: a strip of a cell per level, and before the first level of each rank a cell of that rank. Only
/// about eleven levels have cells at a time, taken from a pool by kind and moved from one end to the other as the
/// strip scrolls; blanks at both ends stand for the rest, so the strip scrolls as if all were there. It scrolls to
/// the first reward to claim, or else the next to reach, when built and each time it comes back. Cells claim; the
/// window shows what the claim paid.
/// </summary>
public sealed class GUIWindowTrophyRoad : Window
{
    /// <summary>The reward cells of a fresh strip, and the length at or below which scrolling adds a cell.</summary>
    public const int amountToShow = 11;

    /// <summary>How many levels a fresh strip starts below its target: the target is its seventh cell.</summary>
    private const int TargetPlace = 7;

    private const int FramesBeforeScroll = 5;
    private const int LeagueTimerInterval = 5;
    private const float CurrenciesDelay = 0.5f;
    private const string BucketKey = "RANK_BUCKET";

    public const string ftueTrophyRoadConfigKey = "trophyroad_items_to_trigger_ftue";

    private readonly LinkedList<GUIWidgetTrophyRoadItem> trophyRoadLinkedList = [];
    private TrophyRoadManager? trophyRoadManager;
    private bool isInitialized;
    private int openCounter;
    private bool isCentering;
    private ScrollDirection scrollDirection;
    private float lastOffset;
    private int maxRewardLevel;
    private int minRewardLevel;
    private bool subscribed;

    // How long the screen takes from its first initialisation to its first opening.
    private IProfilingSession? profilingScope;

    public enum ScrollDirection
    {
        None,
        Left,
        Right,
    }

    public required ScrollArea trophyRoadScrollView { get; init; }

    /// <summary>The row, under the scroll area, that holds the blanks and the cells.</summary>
    public required SceneObject strip { get; init; }

    /// <summary>Stand for the levels left and right of the cells.</summary>
    public required Element frontSpacer { get; init; }

    public required Element backSpacer { get; init; }
    public required TrophyRoadObjectPool trophyRoadPool { get; init; }

    /// <summary>Canvas units: a reward cell's width, a rank cell's width, and the gap between cells.</summary>
    public required (float Reward, float Bucket, float Gap) cellWidths { get; init; }

    public ButtonView? leftArrowButtonView { get; init; }
    public ButtonView? rightArrowButtonView { get; init; }
    public AutomaticTimer? leagueTimer { get; init; }
    public SceneObject? tutorialFinger { get; init; }

    public IReadOnlyCollection<GUIWidgetTrophyRoadItem> Cells => trophyRoadLinkedList;

    /// <summary>The pool key of a level's cell, from the kind of its first reward.</summary>
    public static string GetTrophyRoadRewardType(TrophyRoadLevelReward level) =>
        level.GetReward() is not { } reward
            ? nameof(TrophyRoadReward.TrophyRoadRewardType.UNDEFINED)
            : reward.rewardType switch
            {
                TrophyRoadReward.TrophyRoadRewardType.VORP_CRATE => reward.rewardId == "FTUE_CRATE_2"
                    ? reward.rewardId
                    : "VORP_CRATE",
                TrophyRoadReward.TrophyRoadRewardType.MODE
                or TrophyRoadReward.TrophyRoadRewardType.FEATURE
                or TrophyRoadReward.TrophyRoadRewardType.BLASTER_POINTS => reward.rewardId,
                TrophyRoadReward.TrophyRoadRewardType.CURRENCY => reward.rewardId is "SOFT_CURRENCY" or "HARD_CURRENCY"
                    ? reward.rewardId
                    : "CURRENCY",
                var other => other.ToString(),
            };

    /// <summary>
    /// The first level index of a fresh strip, which puts the target seventh where the road allows: from the start
    /// without a target, and ending at the last level when nothing is left to reach.
    /// </summary>
    public static int FirstIndex(int? targetLevel, int maxLevel)
    {
        if (targetLevel is not { } level)
            return 0;
        if (level < 0 || level > maxLevel)
            return Math.Max(0, maxLevel - amountToShow);
        return Math.Max(0, level - TargetPlace);
    }

    /// <summary>
    /// The level that the scroll aims at: the target's, or the top level when nothing is left to reach; never past the
    /// road's last level, where no cell stands and the scroll would wait for one while the window shows.
    /// </summary>
    public static int ScrollLevel(int targetLevel, int maxLevel, int lastLevel) =>
        Math.Min(targetLevel < 0 ? maxLevel : targetLevel, lastLevel);

    /// <summary>The level at an index opens a rank: the ladder has a rank for its trophies that the level before lacks.</summary>
    public static bool OpensRank(IReadOnlyList<TrophyRoadLevelReward> levels, int index)
    {
        if (GameConfig.TrophyRoadRankConfig is not { } ranks || index < 0 || index >= levels.Count)
            return false;
        if (!ranks.TryGetRankForTrophyAmount(levels[index].requiredTrophies, out var rank))
            return false;
        return index == 0 || !rank.DoesRankContainTrophies(levels[index - 1].requiredTrophies);
    }

    protected override void OnInitialize()
    {
        profilingScope = VorpGame.ProfilerService.StartProfilingSession(
            "Trophy road loading",
            "Open trophy road screen"
        );
        trophyRoadManager = Game.FindModule<TrophyRoadManager>();
        if (trophyRoadManager?.GetTrophyLevelRewards() is { Count: > 0 } levels)
            (minRewardLevel, maxRewardLevel) = (levels[0].rewardLevel, levels[^1].rewardLevel);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        if (isInitialized && openCounter > 0)
            RefreshTrophyRoadRewards();
        if (!subscribed)
        {
            GameEvents.TrophyRoadRewardClaimed.Subscribe(OnTrophyRoadRewardClaimed);
            GameEvents.OnTrophyRoadLeagueUpdated.Subscribe(OnTrophyRoadLeagueUpdated);
            leftArrowButtonView?.OnClickEvent += ScrollFromArrow;
            rightArrowButtonView?.OnClickEvent += ScrollFromArrow;
            subscribed = true;
        }
        GUI.ShowResources(Currency.None);
        openCounter++;
        profilingScope?.Dispose();
        profilingScope = null;
    }

    protected override void OnClose()
    {
        base.OnClose();
        if (subscribed)
        {
            GameEvents.TrophyRoadRewardClaimed.Unsubscribe(OnTrophyRoadRewardClaimed);
            GameEvents.OnTrophyRoadLeagueUpdated.Unsubscribe(OnTrophyRoadLeagueUpdated);
            leftArrowButtonView?.OnClickEvent -= ScrollFromArrow;
            rightArrowButtonView?.OnClickEvent -= ScrollFromArrow;
            subscribed = false;
        }
        tutorialFinger?.Active = false;
    }

    protected override void OnEnable()
    {
        if (trophyRoadManager is not null)
        {
            StartLeagueTimer();
            if (!isInitialized)
                InitializeTrophyRoadRewards();
        }
        trophyRoadScrollView.Arrived += OnStoppedMoving;
    }

    protected override void OnDisable()
    {
        trophyRoadScrollView.Arrived -= OnStoppedMoving;
        // The menu flies what the claims paid once it shows again.
        if (Game.IsAlive())
            Routine.After(CurrenciesDelay, () => GUI.GetWindow<GUIWindowMainMenu>()?.DisplayGainedCurrencies(), Game);
    }

    protected override void Update()
    {
        var offset = trophyRoadScrollView.Panel.ClipOffset.X;
        if (lastOffset > offset)
            (isCentering, scrollDirection) = (false, ScrollDirection.Left);
        else if (lastOffset < offset)
            (isCentering, scrollDirection) = (false, ScrollDirection.Right);
        else if (!isCentering)
            scrollDirection = ScrollDirection.None;
        lastOffset = offset;
        UpdateArrows();
        Recycle();
    }

    private IReadOnlyList<TrophyRoadLevelReward> Levels => trophyRoadManager?.GetTrophyLevelRewards() ?? [];

    private TrophyRoadLevelReward? Target =>
        trophyRoadManager?.GetFirstClaimableRewardForPlayerOrDefault()
        ?? trophyRoadManager?.GetUpcomingRewardForLocalPlayer();

    private void StartLeagueTimer() =>
        leagueTimer?.InitializeTimer(
            trophyRoadManager!.CurrentLeague.endDate,
            LeagueTimerInterval,
            LocManager.GetFormatLocalization("LEAGUE_ENDS_IN_X")
        );

    private void InitializeTrophyRoadRewards()
    {
        trophyRoadPool.SendAllBackToPool();
        trophyRoadLinkedList.Clear();
        if (Levels.Count == 0)
            return;
        var target = Target;
        var first = FirstIndex(target?.rewardLevel, trophyRoadManager!.TrophyRoadMaxLevel);
        first = Math.Min(first, Math.Max(0, Levels.Count - amountToShow));
        for (var index = first; index < first + amountToShow && index < Levels.Count; index++)
            InstantiateAndInitializeTrophyRoadReward(index, addToFront: false, forceType: null, ignoreBuckets: false);
        isInitialized = true;
        LaySpacers();
        Routine.Run(ScrollToFirstOrNextReward(), this);
    }

    private void RefreshTrophyRoadRewards()
    {
        trophyRoadManager ??= Game.FindModule<TrophyRoadManager>();
        if (trophyRoadManager is null || Levels.Count == 0)
            return;
        foreach (var cell in trophyRoadLinkedList.OfType<GUIWidgetTrophyRoadLevelReward>())
        {
            var index = cell.RewardLevel - 1;
            if (index < 0 || index >= Levels.Count)
            {
                Logger.Error(
                    "Discrepancy detected in the trophy road prefabs, more trophy road rewards than loaded prefabs. Either someone changed data in the database, or some rewards did not spawn prefabs."
                );
                return;
            }
            if (Levels[index].rewardLevel != cell.RewardLevel)
            {
                Logger.Error(
                    $"Prefab level and trophy road reward item level did not line up, possibly a prefab missing for reward level {Levels[index].rewardLevel}. Stopping refresh."
                );
                return;
            }
            cell.Initialize(
                Levels[index],
                index > 0 ? Levels[index - 1] : null,
                trophyRoadManager.LocalPlayerTrophyRoadProgress
            );
        }
        foreach (var bucket in trophyRoadLinkedList.OfType<GUIWidgetTrophyRoadRankBucket>())
        {
            var index = bucket.RewardLevel - 1;
            if (index >= 0 && index < Levels.Count)
                bucket.Initialize(
                    Levels[index],
                    index > 0 ? Levels[index - 1] : null,
                    trophyRoadManager.LocalPlayerTrophyRoadProgress
                );
        }
        ScrollToFirstOrNextRewardDelayed();
    }

    /// <summary>Scrolls to the target a frame later, once the refreshed cells have taken their places.</summary>
    private void ScrollToFirstOrNextRewardDelayed() =>
        Routine.After(
            0f,
            () =>
            {
                if (this.IsAlive() && Object.IsAlive())
                    Routine.Run(ScrollToFirstOrNextReward(), this);
            }
        );

    private void InstantiateAndInitializeTrophyRoadReward(
        int index,
        bool addToFront,
        string? forceType,
        bool ignoreBuckets
    )
    {
        if (trophyRoadManager is null || !trophyRoadManager.TryGetTrophyLevelRewardForIndex(index, out var reward))
        {
            Logger.Error($"No reward config was found for Trophy Road Reward Level with index {index}");
            return;
        }
        trophyRoadManager.TryGetTrophyLevelRewardForIndex(index - 1, out var previous);
        var opens = forceType is null && !ignoreBuckets && OpensRank(Levels, index);
        if (!addToFront && opens)
            InstantiateAndInitializeTrophyRoadReward(index, addToFront: false, BucketKey, ignoreBuckets: false);
        var key = forceType ?? GetTrophyRoadRewardType(reward);
        if (trophyRoadPool.GetPooledObject(key) is not { } made)
        {
            Logger.Error($"No prefab was loaded for Trophy Road Reward Level {reward.rewardLevel}.");
            return;
        }
        made.Name = forceType ?? $"Level {reward.rewardLevel} reward";
        made.SetParent(strip, keepWorldPose: false);
        // The blanks stay at the ends.
        made.SiblingIndex = addToFront ? 1 : strip.Children.Count - 2;
        made.ResetLocalPose();
        if (made.GetComponent<GUIWidgetTrophyRoadItem>() is not { } cell)
        {
            Logger.Error($"The cell {key} has no trophy road item.");
            trophyRoadPool.SendBackToPool(made);
            return;
        }
        if (!cell.IsInitialized)
            cell.Initialize(GUI);
        cell.SetIsReward(forceType is null);
        cell.Initialize(reward, previous, trophyRoadManager.LocalPlayerTrophyRoadProgress);
        cell.Open();
        if (addToFront)
        {
            trophyRoadLinkedList.AddFirst(cell);
            if (opens)
                InstantiateAndInitializeTrophyRoadReward(index, addToFront: true, BucketKey, ignoreBuckets: false);
        }
        else
            trophyRoadLinkedList.AddLast(cell);
    }

    private void Remove(GUIWidgetTrophyRoadItem cell)
    {
        cell.Close();
        trophyRoadLinkedList.Remove(cell);
        trophyRoadPool.SendBackToPool(cell.Object);
    }

    // The blanks take the width of the levels that have no cells, so each cell keeps its place on the road.
    private void LaySpacers()
    {
        if (trophyRoadLinkedList.First is not { } first || trophyRoadLinkedList.Last is not { } last)
            return;
        var (reward, bucket, gap) = cellWidths;
        float Group(int index) => reward + gap + (OpensRank(Levels, index) ? bucket + gap : 0f);
        var before = 0f;
        for (var index = 0; index < first.Value.RewardLevel - 1; index++)
            before += Group(index);
        if (first.Value.IsReward && OpensRank(Levels, first.Value.RewardLevel - 1))
            before += bucket + gap;
        var after = 0f;
        for (var index = last.Value.RewardLevel; index < Levels.Count; index++)
            after += Group(index);
        if (last.Value.IsBucket)
            after += reward + gap;
        Set(frontSpacer, before);
        Set(backSpacer, after);

        static void Set(Element spacer, float width)
        {
            spacer.Object.Active = width > 0f;
            spacer.Width = MathF.Max(1f, width - 0f);
        }
    }

    private bool Visible(GUIWidgetTrophyRoadItem cell) =>
        cell.GetComponent<Element>() is { } element && trophyRoadScrollView.Panel.Shows(element);

    private void Recycle()
    {
        if (!isInitialized || trophyRoadLinkedList.First is not { } first || trophyRoadLinkedList.Last is not { } last)
            return;
        var changed = false;
        if (scrollDirection == ScrollDirection.Right)
        {
            // Only as the far end comes into view: the strip is wider than the view, so its near end is often out of it.
            if (
                Visible(first.Value)
                || !Visible(last.Value)
                || (last.Value.IsReward && last.Value.RewardLevel == maxRewardLevel)
            )
                return;
            if (trophyRoadLinkedList.Count <= amountToShow)
                changed |= AddToBack(edgeCase: false);
            // A rank's cell goes only with its level's reward, and stays while that reward shows.
            if (first.Value.IsReward)
                Remove(first.Value);
            else if (first.Next is not { } second || !Visible(second.Value))
            {
                Remove(first.Value);
                if (trophyRoadLinkedList.First is { } behind)
                    Remove(behind.Value);
            }
            else if (!changed)
                return;
            changed = true;
        }
        else if (scrollDirection == ScrollDirection.Left)
        {
            if (Visible(last.Value) || !Visible(first.Value) || first.Value.RewardLevel == minRewardLevel)
                return;
            if (trophyRoadLinkedList.Count <= amountToShow)
                changed |= AddToFront(edgeCase: false);
            Remove(last.Value);
            changed = true;
        }
        if (changed)
            LaySpacers();
    }

    private bool AddToFront(bool edgeCase)
    {
        var index = trophyRoadLinkedList.First!.Value.RewardLevel - 2;
        if (index >= 0 && index < Levels.Count)
        {
            InstantiateAndInitializeTrophyRoadReward(index, addToFront: true, forceType: null, ignoreBuckets: false);
            return true;
        }
        return !edgeCase && AddToBack(edgeCase: true);
    }

    private bool AddToBack(bool edgeCase)
    {
        var last = trophyRoadLinkedList.Last!.Value;
        var index = last.IsBucket ? last.RewardLevel - 1 : last.RewardLevel;
        if (index >= 0 && index < Levels.Count)
        {
            InstantiateAndInitializeTrophyRoadReward(
                index,
                addToFront: false,
                forceType: null,
                ignoreBuckets: last.IsBucket
            );
            return true;
        }
        return !edgeCase && AddToFront(edgeCase: true);
    }

    private void UpdateArrows()
    {
        if (trophyRoadLinkedList.Count == 0)
            return;
        var target = Target;
        var show =
            target is { rewardLevel: >= 0 }
            && !trophyRoadLinkedList.Any(cell => cell.RewardLevel == target.rewardLevel);
        var toTheRight = show && trophyRoadLinkedList.Last!.Value.RewardLevel < target!.rewardLevel;
        leftArrowButtonView?.SetActive(show && !toTheRight);
        rightArrowButtonView?.SetActive(toTheRight);
    }

    private void ScrollFromArrow() => Routine.Run(ScrollToFirstOrNextReward(), this);

    private IEnumerator<Wait> ScrollToFirstOrNextReward()
    {
        for (var frame = 0; frame < FramesBeforeScroll; frame++)
            yield return Wait.Frame;
        if (Target is not { } target || trophyRoadManager is null)
            yield break;
        var level = ScrollLevel(target.rewardLevel, trophyRoadManager.TrophyRoadMaxLevel, maxRewardLevel);
        var onBucket = false;
        var trophies = trophyRoadManager.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0;
        var required = trophyRoadManager.GetTrophyLevelReward(level).requiredTrophies;
        if (GameConfig.TrophyRoadRankConfig?.TryGetRankForTrophyAmount(required, out var rank) == true)
        {
            var previous = trophyRoadManager.GetTrophyLevelReward(level - 1).requiredTrophies;
            onBucket = previous < trophies && trophies < rank.MinTrophyAmount;
        }
        GUIWidgetTrophyRoadItem? Match() =>
            trophyRoadLinkedList.FirstOrDefault(cell => cell.RewardLevel == level && cell.IsBucket == onBucket);
        if (Match() is { } found)
        {
            CenterOn(found, ScrollDirection.Right);
            yield break;
        }
        var right = trophyRoadLinkedList.Last is { } end && end.Value.RewardLevel < level;
        while (true)
        {
            var edge = right ? trophyRoadLinkedList.Last?.Value : trophyRoadLinkedList.First?.Value;
            if (edge is null)
                yield break;
            CenterOn(edge, right ? ScrollDirection.Right : ScrollDirection.Left);
            // The motion itself clears isCentering as the strip moves, so only a new end cell, brought in by
            // recycling, tells that the strip has come further.
            yield return Wait.Until(() =>
                (right ? trophyRoadLinkedList.Last?.Value : trophyRoadLinkedList.First?.Value) != edge
            );
            if (Match() is { } reached)
            {
                CenterOn(reached, right ? ScrollDirection.Right : ScrollDirection.Left);
                yield break;
            }
        }
    }

    private void CenterOn(GUIWidgetTrophyRoadItem cell, ScrollDirection direction)
    {
        trophyRoadScrollView.CenterOn(cell.Object);
        (isCentering, scrollDirection) = (true, direction);
    }

    private void OnStoppedMoving()
    {
        isCentering = false;
        if (!trophyRoadScrollView.IsDragging)
            scrollDirection = ScrollDirection.None;
    }

    private void OnTrophyRoadRewardClaimed(Answer<ItemCount[]> answer)
    {
        // A refusal changed nothing, so the cells show the road as it is.
        if (!answer.TryGetValue(out var paid))
        {
            GUI.ShowNotification(LocManager.GetLocalizedKey("TROPHY_ROAD/CLAIM_REFUSED"));
            RefreshTrophyRoadRewards();
            return;
        }
        foreach (var reward in paid)
        {
            if (TryStartItemFtue(reward.type, paid))
                return;
        }
        GUI.OpenRewardSequence(RewardSequenceRewardsToDisplay.Of(paid));
    }

    /// <summary>Starts the tutorial that the tutorial configuration ties to a claimed item, if the game has it.</summary>
    private bool TryStartItemFtue(string itemType, ItemCount[] paid)
    {
        if (GameConfig.GetFtueConfig().GetField(ftueTrophyRoadConfigKey) is not JsonArray { Count: > 0 } entries)
            return false;
        foreach (var entry in entries.Select(DataRecord.Read<TrophyRoadLessonEntry>))
        {
            if (!Enum.TryParse<FtueManager.SequenceType>(entry.FtueEnumType, ignoreCase: true, out var type))
                return false;
            if (entry.Item != itemType)
                continue;
            if (Game.FindModule<FtueManager>() is not { } tutorials || !tutorials.HasSequence(type))
                return false;
            switch (type)
            {
                case FtueManager.SequenceType.GameModeUnlock:
                    tutorials.StartCustomFtue(type);
                    GUI.OpenRewardSequence(RewardSequenceRewardsToDisplay.Of(paid));
                    return true;
                case FtueManager.SequenceType.PowerCardUnlock:
                    tutorials.StartCustomFtue(type);
                    RefreshTrophyRoadRewards();
                    return true;
                default:
                    return false;
            }
        }
        return false;
    }

    private void OnTrophyRoadLeagueUpdated(TrophyRoadLeague args)
    {
        if (trophyRoadManager is null)
            return;
        if (trophyRoadManager.CurrentLeague.id == "")
        {
            GUI.ShowNotification(LocManager.GetLocalizedKey("ERRORS/LEAGUE_ENDED"));
            GUI.Pop();
            return;
        }
        StartLeagueTimer();
    }
}
