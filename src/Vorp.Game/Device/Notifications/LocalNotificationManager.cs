/*
 * Pause and focus changes drive this module once Initialize has made the notification service,
 * gathered the other modules and asked for permission. On departure, ScheduleLocalNotifications
 * clears what is pending, reads the configuration again, parses the reminder list and gives it to
 * the service with the current time. Parsing turns each entry into a type, a date and a text,
 * where GetNotificationDate and GetNotificationMessage ask the gathered modules for quests,
 * offers, events and rewards. A reminder without a usable date gets DateTime.MinValue and is
 * dropped. On return, everything scheduled is cancelled.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Qel.Analytics;
using Qel.DailyRewards;
using Qel.Energy;
using Qel.NetworkRequestModule;
using Qel.Profile;
using Qel.Store;
using Vorp.Protocol;

namespace Qel.NotificationService;

/// <summary>
/// Turns the configuration's reminders into dated notifications each time the player leaves the game, and cancels them
/// all when the player comes back. On a desktop the player has left while the window is minimised or in the
/// background. The player's notifications switch holds: with it off, nothing is scheduled.
/// </summary>
public sealed class LocalNotificationManager : Module
{
    public const string ConfigKey = "LOCAL_NOTIFICATION_CONFIG";
    public const string ListKey = "LOCAL_NOTIFICATION";

    /// <summary>Seconds, when the configuration names none.</summary>
    public const float DefaultMinimumScheduleDelay = 10;

    /// <summary>
    /// The sources of dates and texts, set in Initialize. A missing one is tolerated: reminders
    /// that depend on it get no date.
    /// </summary>
    private QuestManager? questManager;
    private EnergyController? energyController;
    private OfferManager? offerManager;
    private TrophyRoadManager? trophyRoadManager;
    private NotificationService? notificationService;
    private AnalyticsModule? analyticsModule;
    private BattlePassManager? battlePassManager;
    private LiveEventManager? liveEventManager;
    private DailyRewardManager? dailyRewardManager;
    private IReadOnlyList<NotificationInfo> localNotifications = [];
    private readonly QelLogger logger = QelLogger.GetLogger(nameof(LocalNotificationManager));
    /// <summary>
    /// The state last acted on, so that repeated reports of the same state do nothing.
    /// </summary>
    private bool away;

    /// <summary>What the last departure scheduled or tried to.</summary>
    public IReadOnlyList<NotificationInfo> LocalNotifications => localNotifications;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        TryInitializeNotificationService(GetLocalNotificationConfig());
        questManager = game.GetGameModule<QuestManager>();
        energyController = game.GetGameModule<EnergyController>();
        offerManager = game.GetGameModule<OfferManager>();
        trophyRoadManager = game.GetGameModule<TrophyRoadManager>();
        analyticsModule = game.GetGameModule<AnalyticsModule>();
        battlePassManager = game.GetGameModule<BattlePassManager>();
        liveEventManager = game.GetGameModule<LiveEventManager>();
        dailyRewardManager = game.GetGameModule<DailyRewardManager>();
        // Comes after the modules are gathered, because the answer is reported through
        // analyticsModule.
        notificationService?.ShowAllowNotificationsPrompt(OnNotificationPermissionsSet);
        // The player is in the game now, so reminders still pending from before this start are
        // cleared.
        CancelAllLocalNotifications();
        App.PauseChanged += OnAwayChanged;
        App.FocusChanged += OnAwayChanged;
        IsInitialized = true;
    }

    /// <summary>
    /// Stops listening but cancels nothing, so reminders already scheduled stay pending.
    /// </summary>
    public override void Terminate()
    {
        App.PauseChanged -= OnAwayChanged;
        App.FocusChanged -= OnAwayChanged;
    }

    // A minimised window has lost focus too; the two reports are one departure.
    private void OnAwayChanged(bool _) => OnApplicationPause(App.IsPaused || !App.IsFocused);

    /// <summary>True as the game goes to the background, false as it comes back.</summary>
    public void OnApplicationPause(bool paused)
    {
        // Minimising may report lost focus and then a pause: the first sets away and schedules,
        // the second finds paused equal to away and stops here.
        if (notificationService is null || paused == away)
            return;
        away = paused;
        if (paused)
        {
            logger.Info("Application paused, cancelling and scheduling local notifications.");
            ScheduleLocalNotifications();
        }
        else
        {
            logger.Info("Application unpaused, cancelling local notifications.");
            CancelAllLocalNotifications();
        }
    }

    public void ScheduleLocalNotifications()
    {
        if (notificationService is null)
            return;
        // Must come before scheduling, or each departure would add a second copy of every reminder
        // still pending.
        CancelAllLocalNotifications();
        // Read again at each departure, so a notifications switch changed during play takes effect
        // without a restart.
        notificationService.Config = GetLocalNotificationConfig();
        localNotifications = ParseLocalNotifications(GameConfig.GetSection(ListKey));
        notificationService.ScheduleLocalNotifications(NetworkRequestManager.UtcNow, localNotifications);
    }

    public void CancelAllLocalNotifications() => notificationService?.CancelAllScheduledLocalNotifications();

    /// <summary>Allowed unless the player turned notifications off in the settings.</summary>
    public static NotificationServiceConfig GetLocalNotificationConfig() =>
        new(
            PlayerPreferences.Current?.Notifications.Value ?? true,
            (float)DataRecord.Read<LocalNotificationSettings>(GameConfig.GetSection(ConfigKey)).MinimumScheduleDelay,
            isInTestMode: false
        );

    public bool TryInitializeNotificationService(NotificationServiceConfig config)
    {
        TavimNotificationAdapter.TryCreateNotificationAdapter(out var adapter);
        notificationService = new NotificationService(adapter, config);
        return true;
    }

    /// <summary>
    /// Null and anything other than an array are logged as errors and give an empty list, so a bad
    /// configuration means no reminders rather than an exception.
    /// </summary>
    public IReadOnlyList<NotificationInfo> ParseLocalNotifications(JsonNode? data)
    {
        if (data is null)
        {
            logger.Error("Cannot parse local notification data, provided localNotificationsData is empty or null.");
            return [];
        }
        if (data is not JsonArray entries)
        {
            logger.Error(
                "localNotificationsData is not an array of messages.\nData: \n"
                    + data.ToJsonString(new JsonSerializerOptions { WriteIndented = true })
            );
            return [];
        }
        var now = NetworkRequestManager.UtcNow;
        var list = new List<NotificationInfo>();
        var report = new StringBuilder();
        foreach (var entry in entries)
        {
            var notification = JsonToNotificationInfo(entry);
            // Drops dates that have passed as well as the DateTime.MinValue that stands for no
            // date.
            if (notification.dateToTrigger <= now)
                continue;
            list.Add(notification);
            report.Append('\n').Append($"\"{notification.message}\" message at {notification.dateToTrigger:O}.");
        }
        logger.Info(report.ToString());
        return list.AsReadOnly();
    }

    public NotificationInfo JsonToNotificationInfo(JsonNode? json)
    {
        var entry = DataRecord.Read<LocalNotificationEntry>(json);
        var config = entry.Config;
        // Enum.TryParse also accepts numbers, so a type must be a defined name and not numeric
        // text: "STORE_REFRESH" is kept, while "3" falls back to DEFAULT. So do an empty, unknown
        // or differently cased name.
        var type =
            config is not null
            && Enum.TryParse(config.Type, out LocalNotificationType named)
            && Enum.IsDefined(named)
            && !int.TryParse(config.Type, out _)
                ? named
                : LocalNotificationType.DEFAULT;
        // The entry's own delay counts only when it has no trigger; with one, the trigger's type,
        // date and delay decide. An entry without a trigger and with a delay of 3600, read at
        // 12:00, is due at 13:00.
        var date = config is not null
            ? GetNotificationDate(type, config)
            : NetworkRequestManager.UtcNow.AddSeconds(entry.Delay);
        return new NotificationInfo(
            entry.MessageId,
            entry.Title,
            GetNotificationMessage(type, entry.Message),
            date,
            entry.Test,
            entry.BackgroundColor,
            entry.SmallIcon,
            entry.LargeIcon
        );
    }

    /// <summary>UTC; <see cref="DateTime.MinValue"/> when there is none, which the parser drops as past.</summary>
    public DateTime GetNotificationDate(LocalNotificationType type, LocalNotificationTrigger? config)
    {
        var none = DateTime.MinValue;
        var now = NetworkRequestManager.UtcNow;
        switch (type)
        {
            case LocalNotificationType.DAILY_QUEST_RESET:
            case LocalNotificationType.WEEKLY_QUEST_RESET:
                // The weekly reset follows the refresh date of the SEASON category.
                var category =
                    type == LocalNotificationType.DAILY_QUEST_RESET ? QuestCategory.DAILY : QuestCategory.SEASON;
                if (questManager is not null && questManager.TryGetNextRefreshDate(category, out var refresh))
                    return refresh;
                WarnNoTime(
                    type,
                    type == LocalNotificationType.DAILY_QUEST_RESET
                        ? ", no quest daily refresh time found."
                        : ", no quest weekly refresh time found."
                );
                return none;
            case LocalNotificationType.FIXED_DATE:
                var date = config?.Date;
                // An absent date and one that reads as the default value are treated alike: a
                // warning and no reminder.
                if (date is not null && date.AsDate() is var fixedDate && fixedDate != default)
                    return fixedDate;
                WarnNoTime(type, ", make sure a \"date\" value is provided in the config.");
                return none;
            case LocalNotificationType.OSTRA_TOKENS_FULL:
                // Energy that is already full has no moment of filling up to announce, so there is
                // no date.
                return energyController is { } energy && energy.CurrentEnergyAmount < energy.MaxEnergyAmount
                    ? energy.GetFullEnergyDate()
                    : none;
            case LocalNotificationType.STORE_REFRESH:
                return offerManager?.currentOffers is { id: not null } offers ? offers.endDate : none;
            case LocalNotificationType.SEASON_END:
                return trophyRoadManager?.CurrentLeague is { id: not "" } league ? league.endDate : none;
            case LocalNotificationType.OSTRA_PASS_END:
                return battlePassManager?.SeasonData is { IsLoaded: true } season ? season.EndDateTime : none;
            case LocalNotificationType.LIVE_EVENT_START:
                // An event already running gives no date; only one still to start is announced.
                return
                    liveEventManager is not null
                    && liveEventManager.TryGetCurrentOrFutureEvent(out var liveEvent)
                    && !liveEvent.Active
                    ? liveEvent.StartDateTime
                    : none;
            case LocalNotificationType.CALENDAR_BLASTER:
                // Needs three things: today's reward is already claimed, a next reward exists, and
                // its item belongs to the "WEAPONS" category. Other rewards bring no reminder.
                return
                    dailyRewardManager is { CanClaimDailyReward: false } daily
                    && daily.TryGetNextReward(out var reward)
                    && ItemConfig.GetItemConfig(reward.Type)?.MainCategory == "WEAPONS"
                    ? daily.NexClaimableDate
                    : none;
            // Takes DEFAULT and any type without a case above; these depend on the trigger's delay
            // alone.
            default:
                if (config is null)
                    return none;
                var delay = config.Delay;
                // Compared with a tolerance because the delay is a double. The warning does not
                // end the method: a zero delay still returns the current time.
                if (Math.Abs(delay) < 1e-6)
                    WarnNoTime(
                        type,
                        ", make sure a \"delay\" value is provided in the config or a custom implementation is made for the notification type."
                    );
                return now.AddSeconds(delay);
        }
    }

    public string GetNotificationMessage(LocalNotificationType type, string message)
    {
        // Only these two types fill a placeholder, with the localised name of the next reward or
        // of the event's game mode. The mode is upper-cased to form its key.
        string? argument = type switch
        {
            LocalNotificationType.CALENDAR_BLASTER when dailyRewardManager?.TryGetNextReward(out var reward) == true =>
                LocManager.GetLocalizedKey("BLASTERS/" + reward.Type),
            LocalNotificationType.LIVE_EVENT_START
                when liveEventManager?.TryGetCurrentOrFutureEvent(out var liveEvent) == true =>
                LocManager.GetLocalizedKey("MULTIPLE_WORDS/" + liveEvent.GameMode.ToUpperInvariant()),
            _ => null,
        };
        // Without an argument the key is passed on unlocalised; the desktop adapter looks it up
        // when scheduling.
        if (argument is null)
            return message;
        // Localised here because the placeholder sits in the translated text: "Try {0}" with the
        // argument "Duel" becomes "Try Duel". A key with no translation serves as its own format.
        var format = LocManager.GetLocalizedKey(message, message);
        try
        {
            // A text without a placeholder passes unchanged, but one that asks for "{1}" throws,
            // since there is a single argument.
            return string.Format(CultureInfo.InvariantCulture, format, argument);
        }
        catch (FormatException)
        {
            // A text with a broken placeholder must not end the departure's scheduling.
            logger.Warning($"The text \"{message}\" is not a format with one placeholder; it is shown as it stands.");
            return format;
        }
    }

    /// <summary>Sent once the device has answered whether reminders may be shown.</summary>
    public void OnNotificationPermissionsSet(bool allowed) =>
        ((AnalyticsService?)analyticsModule)?.PushNotificationsPermissionsSet(allowed);

    /// <summary>
    /// The ending is joined directly to the quoted type, so it must bring its own comma and space.
    /// </summary>
    private void WarnNoTime(LocalNotificationType type, string ending) =>
        logger.Warning($"Could not get notification time for \"{type}\"{ending}");
}
