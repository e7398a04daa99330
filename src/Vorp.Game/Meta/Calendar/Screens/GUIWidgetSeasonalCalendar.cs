using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;

namespace Qel;

/// <summary>A calendar whose day widgets are laid out beforehand, one for each day of the calendar.</summary>
public sealed class GUIWidgetSeasonalCalendar : GUIWidgetSeasonalCalendarBase
{
    public List<GUIWidgetSeasonalCalendarRewardItem> rewardItemList { get; init; } = [];
    public AutomaticTimer? rewardTimer { get; init; }
    public AutomaticTimer? calendarEndTimer { get; init; }

    private readonly Dictionary<int, GUIWidgetSeasonalCalendarRewardItem> rewardItemDictionary = [];
    private SeasonalCalendar? assignedCalendar;

    public override void Initialize(SeasonalCalendar calendar)
    {
        assignedCalendar = calendar;
        InitializeRewardItems(calendar.rewards);
        InitializeNextRewardTimer(calendar);
        InitializeCalendarEndTimer(calendar);
    }

    /// <summary>Gives each day's widget its day; a day without a widget is left out with a warning.</summary>
    public void InitializeRewardItems(IReadOnlyDictionary<int, SeasonalCalendarReward> rewards)
    {
        if (assignedCalendar is not { } calendar)
            return;
        foreach (var (day, reward) in rewards)
        {
            if (rewardItemDictionary.TryGetValue(day, out var item))
                item.Initialize(calendar, reward);
            else
                Logger.Warning($"Calendar does not contain an entry for day {day}.");
        }
    }

    public void InitializeNextRewardTimer(SeasonalCalendar calendar)
    {
        if (rewardTimer is null)
            return;
        if (calendar.TryGetNextRewardUnlockDate(out var next))
        {
            rewardTimer.Object.Active = true;
            rewardTimer.InitializeTimer(
                next,
                AutomaticTimer.KeepInterval,
                LocManager.GetFormatLocalization("NEXT_REWARD_IN_X")
            );
        }
        else
        {
            // The count to an earlier day would write over the text, or its end's text, once the pop-up shows again.
            rewardTimer.StopTimer();
            rewardTimer.InitializeTimer(LocManager.GetLocalizedKey("MULTIPLE_WORDS/ENDING_SOON"));
        }
    }

    public void InitializeCalendarEndTimer(SeasonalCalendar calendar) =>
        calendarEndTimer?.InitializeTimer(
            calendar.GetCalendarDuration().End,
            AutomaticTimer.KeepInterval,
            LocManager.GetFormatLocalization("ENDS_IN_X")
        );

    public void OnCalendarRewardsRefresh()
    {
        if (assignedCalendar is { } calendar)
            Initialize(calendar);
    }

    /// <summary>
    /// A granted day keeps the overlay blocking, without its spinner, until the rewards show after the opening effect.
    /// A refusal shows no rewards, so it lifts the overlay at once.
    /// </summary>
    public void OnRewardClaimed(ItemCount[]? paid)
    {
        if (!GUI.IsOverlayWidgetActive())
            return;
        if (paid is null)
            GUI.ShowNetworkRequestLoadingOverlay(false);
        else
            GUI.GetNetworkRequestLoadingOverlay().DisableSpinner();
    }

    public void OnStartRewardSequence() => GUI.ShowNetworkRequestLoadingOverlay(false);

    protected override void OnCreate()
    {
        base.OnCreate();
        // Two widgets for one day are a fault of the layout.
        foreach (var item in rewardItemList)
            rewardItemDictionary.Add(item.day, item);
    }

    protected override void OnInitialize()
    {
        foreach (var item in rewardItemList)
            if (!item.IsInitialized)
                item.Initialize(GUI);
    }

    protected override void OnEnable()
    {
        GameEvents.OnSeasonalCalendarRewardsRefresh.Subscribe(OnCalendarRewardsRefresh);
        GameEvents.OnSeasonalCalendarRewardClaimed.Subscribe(OnRewardClaimed);
        GameEvents.RewardSequenceStarted.Subscribe(OnStartRewardSequence);
    }

    protected override void OnDisable()
    {
        GameEvents.OnSeasonalCalendarRewardsRefresh.Unsubscribe(OnCalendarRewardsRefresh);
        GameEvents.OnSeasonalCalendarRewardClaimed.Unsubscribe(OnRewardClaimed);
        GameEvents.RewardSequenceStarted.Unsubscribe(OnStartRewardSequence);
    }
}
