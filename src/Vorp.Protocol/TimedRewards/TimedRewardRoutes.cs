namespace Vorp.Protocol;

/// <summary>Idle rewards, the daily track, the seasonal calendar and energy.</summary>
public static class TimedRewardRoutes
{
    public static Endpoint<NoBody, IdleState> Idle { get; } =
        new("GET", "/idle", null, () => ProtocolJson.Default.IdleState);

    /// <summary>Refused with NOT_EARNED while nothing has gathered.</summary>
    public static Endpoint<NoBody, IdleClaimed> ClaimIdle { get; } =
        new("POST", "/idle/claim", null, () => ProtocolJson.Default.IdleClaimed);

    public static Endpoint<NoBody, DailyRewardState> Daily { get; } =
        new("GET", "/daily_reward/get", null, () => ProtocolJson.Default.DailyRewardState);

    /// <summary>Refused with LOCKED or ALREADY_CLAIMED.</summary>
    public static Endpoint<NoBody, DailyRewardState> ClaimDaily { get; } =
        new("GET", "/daily_reward/claim", null, () => ProtocolJson.Default.DailyRewardState);

    /// <summary>Refused with NOT_EARNED, ALREADY_CLAIMED or NEEDS_AD.</summary>
    public static Endpoint<CalendarClaim, ItemCount[]> ClaimCalendarDay { get; } =
        new(
            "POST",
            "/seasonal_calendar/claim_reward",
            () => ProtocolJson.Default.CalendarClaim,
            () => ProtocolJson.Default.ItemCountArray
        );

    public static Endpoint<NoBody, EnergyStock> Energy { get; } =
        new("GET", "/energy", null, () => ProtocolJson.Default.EnergyStock);
}
