using Qel.DailyRewards;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Rewards.Data;

namespace Qel;

/// <summary>
/// The week of the login calendar: six days in a row and the seventh, larger, beside them; today's can be claimed
/// from here. A track longer than a week shows no days.
/// </summary>
public sealed class GUIWindowDailyCalendar : Window
{
    /// <summary>The days of a week, and the day whose tile is the large one.</summary>
    private const int WeekLength = 7;
    private const int LastDay = WeekLength - 1;

    public required Template d7RewardPrefab { get; init; }
    public required Template d7SpecialRewardPrefab { get; init; }
    public required ButtonView closeButton { get; init; }
    public required SceneObject ftueRewardGrid { get; init; }
    public required SceneObject ftueLastRewardTransform { get; init; }
    public LabelView? titleLabel { get; init; }
    public LabelView? descriptionLabel { get; init; }

    /// <summary>Shows the starter track's week in place of the window's own, while the player is on that track.</summary>
    public GUIWidgetStarterDailyReward? starterPreview { get; init; }

    private DailyRewardManager? dailyRewardManager;

    protected override void OnInitialize()
    {
        dailyRewardManager = Game.GetGameModule<DailyRewardManager>();
        // The preview may be initialised after the window, and must already know the track when the week is laid.
        starterPreview?.dailyRewardManager ??= dailyRewardManager;
        Initialize();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        if (isFirstOpen)
            return;
        InitializeLabels(dailyRewardManager?.IsFTUETrack == true);
        InitializeRewards();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton.OnClickEvent += CloseWindow;
        // It shows no navigation bar, whose back button would hear Escape: it closes as its own button does.
        BackKey.Claim(this, CloseWindow);
        GameEvents.DailyCalendarRewardRefreshed.Subscribe(OnCalendarDataRefreshed);
    }

    protected override void OnDisable()
    {
        closeButton.OnClickEvent -= CloseWindow;
        BackKey.Release(this);
        GameEvents.DailyCalendarRewardRefreshed.Unsubscribe(OnCalendarDataRefreshed);
        base.OnDisable();
    }

    public void Initialize()
    {
        if (dailyRewardManager is null)
            return;
        InitializeLabels(dailyRewardManager.IsFTUETrack);
        InitializeRewards();
        DailyLoginPriorityPopup.lastDisplayedDay = dailyRewardManager.DailyRewardDay;
    }

    public void InitializeLabels(bool isFtue)
    {
        titleLabel?.Text = LocManager.GetLocalizedKey(
            isFtue ? "MULTIPLE_WORDS/DAILY_CALENDAR_TITLE" : "MULTIPLE_WORDS/DAILY_CALENDAR_FOLLOWING_TITLE"
        );
        descriptionLabel?.Text = LocManager.GetLocalizedKey(
            isFtue ? "MULTIPLE_WORDS/DAILY_CALENDAR_DESC" : "MULTIPLE_WORDS/DAILY_CALENDAR_FOLLOWING_DESC"
        );
    }

    /// <summary>Lays the current track's week.</summary>
    public void InitializeRewards()
    {
        if (dailyRewardManager is not null)
            InitializeCalendar(dailyRewardManager.GetCurrentTrack());
    }

    /// <summary>Lays the week; a track longer than a week shows no days.</summary>
    public void InitializeCalendar(List<DailyReward> days)
    {
        if (days.Count <= WeekLength && starterPreview?.IsShowing != true)
            InitializeWeeklyCalendar(days);
        else
        {
            Clear(ftueRewardGrid);
            Clear(ftueLastRewardTransform);
        }
    }

    /// <summary>The days in order, the seventh in its own place; a day without a number ends the week there.</summary>
    public void InitializeWeeklyCalendar(List<DailyReward> days)
    {
        Clear(ftueRewardGrid);
        Clear(ftueLastRewardTransform);
        (ftueRewardGrid.Active, ftueLastRewardTransform.Active) = (true, true);
        if (dailyRewardManager is not { } manager)
            return;
        foreach (var entry in days)
        {
            if (RewardOf(entry, manager) is not { } reward)
                continue;
            if (entry.rewardDay == -1)
                return;
            var tile =
                entry.rewardDay == LastDay ? AddSpecialPreview(d7SpecialRewardPrefab) : AddPreview(d7RewardPrefab);
            tile.Initialize(GUI);
            tile.SetReward(
                reward,
                entry.rewardDay,
                manager.DailyRewardDay,
                manager.CanClaimDailyReward,
                false,
                manager.NexClaimableDate
            );
            tile.Open();
        }
    }

    /// <summary>A day's tile in the row of days.</summary>
    public GUIWidgetDailyRewardItem AddPreview(Template template) =>
        template.Instantiate(ftueRewardGrid).Require<GUIWidgetDailyRewardItem>();

    /// <summary>The seventh day's tile, in its own place.</summary>
    public GUIWidgetDailyRewardItem AddSpecialPreview(Template template) =>
        template.Instantiate(ftueLastRewardTransform).Require<GUIWidgetDailyRewardItem>();

    public void CloseWindow() => GUI.Pop();

    private static Reward? RewardOf(DailyReward entry, DailyRewardManager manager) =>
        manager.totalCalendarHighestDay >= entry.rewardDay
            ? entry.TryGetSingleBackupReward(out var backup)
                ? backup
                : null
            : entry.TryGetSingleReward(out var main)
                ? main
                : null;

    private static void Clear(SceneObject parent)
    {
        for (var i = parent.Children.Count - 1; i >= 0; i--)
            parent.Children[i].Discard();
    }

    /// <summary>Builds the week again once the calendar's data has come.</summary>
    public void OnCalendarDataRefreshed()
    {
        starterPreview?.Rebuild();
        Initialize();
    }
}
