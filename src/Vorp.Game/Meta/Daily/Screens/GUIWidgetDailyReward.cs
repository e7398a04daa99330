/*
 * Shows the next daily reward on a button that opens the calendar, taking its data from
 * DailyRewardManager. OnInitialize fills the button and timer once; after that, each refresh event
 * updates both while the widget is enabled. Enabling it again reloads the reward, since events
 * raised meanwhile were not heard.
 */
using Qel.DailyRewards;
using Qel.NetworkRequestModule;

namespace Qel.GUI.Widgets;

/// <summary>The button that shows the next daily reward, with a countdown while it waits, and opens the calendar.</summary>
public sealed class GUIWidgetDailyReward : Widget
{
    public required ButtonView rewardButton { get; init; }
    public AutomaticTimer? timer { get; init; }
    public required RewardItemLoader dailyRewardLoader { get; init; }

    /// <summary>Shown when there is no next reward.</summary>
    public SceneObject? defaultVisuals { get; init; }

    /// <summary>
    /// Keeps the first enable after OnInitialize from loading the same reward a second time.
    /// </summary>
    private bool isFirstEnable = true;
    private DailyRewardManager? dailyRewardManager;

    /// <summary>Loads the next reward's picture again.</summary>
    public void CheckForRewards()
    {
        // Until a player has the daily rewards there is no track, and nothing to open.
        rewardButton.Object.Active = dailyRewardManager?.GetCurrentTrack().Count > 0;
        // False without a manager, before the track is read and after its last day; the default
        // picture then takes the loader's place.
        if (dailyRewardManager?.TryGetNextReward(out var next) == true)
        {
            defaultVisuals?.Active = false;
            dailyRewardLoader.Object.Active = true;
            dailyRewardLoader.LoadReward(next.Type, next.Amount);
        }
        else
        {
            defaultVisuals?.Active = true;
            dailyRewardLoader.Object.Active = false;
        }
    }

    protected override void OnInitialize()
    {
        dailyRewardManager = Game.FindModule<DailyRewardManager>();
        dailyRewardLoader.Initialize(GUI);
        CheckForRewards();
        StartTimer();
        isFirstEnable = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        rewardButton.OnClickEvent += OpenCalendar;
        GameEvents.DailyCalendarRewardRefreshed.Subscribe(OnRefreshed);
        if (!isFirstEnable)
            CheckForRewards();
        isFirstEnable = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Has to mirror OnEnable: a handler left on would be added again at the next enable, and
        // one click would open the calendar twice.
        rewardButton.OnClickEvent -= OpenCalendar;
        GameEvents.DailyCalendarRewardRefreshed.Unsubscribe(OnRefreshed);
    }

    private void OpenCalendar() => GUI.OpenWindowAsync<GUIWindowDailyCalendar>();

    private void OnRefreshed()
    {
        CheckForRewards();
        StartTimer();
    }

    private void StartTimer()
    {
        if (timer is null || dailyRewardManager is null)
            return;
        var next = dailyRewardManager.NexClaimableDate;
        // A date already reached, or not yet known, hides the timer, and no countdown is started.
        timer.Object.Active = next > NetworkRequestManager.UtcNow;
        if (timer.Object.Active)
            timer.InitializeTimer(
                next,
                AutomaticTimer.KeepInterval,
                LocManager.GetLocalizedKey("STRING_FORMATTING/NEXT_REWARD_IN_X")
            );
    }
}
