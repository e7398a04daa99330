/*
 * Keeps one seasonal calendar in memory, made from the configuration and the player's inventory
 * item under the same key. Asking for the calendar while there is none builds it, arms two timers
 * and raises the update event, all within that call. The timers then raise the events for each new
 * day and for the end, while claims go to the backend and come back through OnRewardClaimed. That
 * method refreshes the claimed days, starts the reward screen and raises the claim event.
 * Initialize has to run first for the inventory and the screens to be found.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.Analytics;
using Qel.GUI;
using Qel.Inventory;
using Qel.NetworkRequestModule;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel;

/// <summary>Builds the seasonal calendar on first use, claims its days, and announces each new day and the end.</summary>
public sealed class SeasonalCalendarManager : Module
{
    private const string CalendarKey = "SEASONAL_CALENDAR";
    private const float OverdueSeconds = 60;

    private static readonly QelLogger Logger = QelLogger.GetLogger("BattlePassManager");

    private readonly AutomaticDataRefresher nextDayTimer = new();
    private readonly AutomaticDataRefresher calendarEndTimer = new();
    /// <summary>
    /// Null until the first request; each later request replaces it with a new calendar.
    /// </summary>
    private SeasonalCalendar? calendar;
    private InventoryManager? inventoryManager;
    private GUIManager? guiManager;

    internal PlayerInventory? LocalInventory => inventoryManager?.PlayerInventory;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        inventoryManager = game.GetGameModule<InventoryManager>();
        guiManager = game.GetGameModule<GUIManager>();
        IsInitialized = true;
    }

    public override void Terminate()
    {
        nextDayTimer.StopRefreshRoutine();
        calendarEndTimer.StopRefreshRoutine();
    }

    /// <summary>The first call builds the calendar and says false; "OnSeasonalCalendarsUpdated" follows.</summary>
    public bool TryGetActiveCalendar([NotNullWhen(true)] out SeasonalCalendar? activeCalendar)
    {
        // Copied before the build, so the call that triggers the build still returns false
        // although the field is set by then. A listener that asks again during the update event
        // gets true.
        activeCalendar = calendar;
        if (activeCalendar is null)
            RequestUpdatedCalendars();
        return activeCalendar is not null;
    }

    /// <summary>Builds the calendar from the configuration; the backend is not asked.</summary>
    public void RequestUpdatedCalendars(Action<SeasonalCalendar>? onResponse = null)
    {
        // The field is set before the event is raised; otherwise a listener calling
        // TryGetActiveCalendar would find null and start another build.
        calendar = new SeasonalCalendar();
        calendar.Initialize(GameConfig.GetSection(CalendarKey), LocalInventory?.GetItem(CalendarKey), this, guiManager);
        ArmTimers(calendar);
        GameEvents.OnSeasonalCalendarsUpdated.Raise();
        onResponse?.Invoke(calendar);
    }

    /// <summary>
    /// Gives DateTime.MaxValue and false when no calendar existed yet, but that call also builds
    /// one, so asking again can succeed.
    /// </summary>
    public bool TryGetNextRewardUnlockDate(out DateTime nextRewardDate)
    {
        nextRewardDate = DateTime.MaxValue;
        return TryGetActiveCalendar(out var active) && active.TryGetNextRewardUnlockDate(out nextRewardDate);
    }

    public void ClaimCalendarReward(
        int day,
        float rewardSequenceDelay = 0,
        Action<Answer<ItemCount[]>>? onResponse = null
    ) =>
        NetworkRequest.Send(
            TimedRewardRoutes.ClaimCalendarDay,
            new CalendarClaim(day),
            reply =>
            {
                // Runs before the caller's callback, so onResponse finds the claimed days already
                // refreshed.
                OnRewardClaimed(reply, rewardSequenceDelay);
                if (reply.IsOk)
                {
                    AnalyticsModule.Service?.CustomEvent(
                        "SeasonCalendarRewardClaimed",
                        new ParameterBuilder().Append("day", day)
                    );
                }
                onResponse?.Invoke(reply);
            }
        );

    /// <summary>
    /// Takes an answer that the caller already holds, so nothing is sent here, and neither the
    /// analytics event nor a callback follows.
    /// </summary>
    public void OnAdSuccessfullyWatched(Answer<ItemCount[]> response, float rewardSequenceDelay) =>
        OnRewardClaimed(response, rewardSequenceDelay);

    /// <summary>
    /// A refusal is logged and still raises the event, with null in place of rewards, so listeners
    /// hear of both outcomes. Without a calendar a success raises the event but shows no reward
    /// sequence.
    /// </summary>
    private void OnRewardClaimed(Answer<ItemCount[]> answer, float rewardSequenceDelay)
    {
        JsonArray? reply = null;
        if (!answer.TryGetValue(out var rewards))
        {
            Logger.Warning(answer.Error);
        }
        else
        {
            reply = rewards.ToNodes();
            if (calendar is { } active)
            {
                active.UpdateClaimedDays(LocalInventory?.GetItem(CalendarKey));
                StartRoutine(ShowRewards(reply, rewardSequenceDelay));
            }
        }
        GameEvents.OnSeasonalCalendarRewardClaimed.Raise(answer.IsOk ? rewards : null);
    }

    private IEnumerator<Wait> ShowRewards(JsonNode? rewards, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        guiManager?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(rewards));
    }

    /// <summary>
    /// Safe to repeat for a rebuilt calendar, as both timers are stopped before they are armed
    /// again. An end of DateTime.MaxValue counts as no end, and an end already past starts no
    /// timer, so the end event is not raised for it.
    /// </summary>
    private void ArmTimers(SeasonalCalendar active)
    {
        var end = active.GetCalendarDuration().End;
        ArmNextDay();
        calendarEndTimer.StopRefreshRoutine();
        if (end != DateTime.MaxValue && end >= NetworkRequestManager.UtcNow)
        {
            calendarEndTimer.StartRefreshRoutine(
                end,
                () => GameEvents.OnSeasonalCalendarsEnded.Raise(),
                OverdueSeconds
            );
        }

        // Each new day arms the timer for the one after, until no unlock date is left before the
        // end. The comparison is strict: an unlock at the very moment of the end is not announced.
        void ArmNextDay()
        {
            nextDayTimer.StopRefreshRoutine();
            if (active.TryGetNextRewardUnlockDate(out var next) && next < end)
                nextDayTimer.StartRefreshRoutine(next, OnNextDay, OverdueSeconds);
        }

        void OnNextDay()
        {
            GameEvents.OnSeasonalCalendarRewardsRefresh.Raise();
            ArmNextDay();
        }
    }
}
