namespace Qel.NotificationService;

/// <summary>What a reminder's time is taken from. The names are the words of the configuration.</summary>
public enum LocalNotificationType
{
    DEFAULT = 0,
    DAILY_QUEST_RESET = 1,
    FIXED_DATE = 2,
    OSTRA_TOKENS_FULL = 3,
    WEEKLY_QUEST_RESET = 4,
    STORE_REFRESH = 5,
    SEASON_END = 6,
    OSTRA_PASS_END = 7,
    LIVE_EVENT_START = 8,
    CALENDAR_BLASTER = 9,
}
