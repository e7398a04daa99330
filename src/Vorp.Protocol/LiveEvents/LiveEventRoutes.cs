namespace Vorp.Protocol;

/// <summary>Live events, the player's record of the running one, and the bonus periods.</summary>
public static class LiveEventRoutes
{
    /// <summary>The running event and those that follow it soon.</summary>
    public static Endpoint<NoBody, LiveEventEntry[]> Schedule { get; } =
        new("GET", "/live_event/all", null, () => ProtocolJson.Default.LiveEventEntryArray);

    public static Endpoint<NoBody, LiveEventRecord> Record { get; } =
        new("GET", "/live_event/player", null, () => ProtocolJson.Default.LiveEventRecord);

    public static Endpoint<NoBody, BonusPeriodEntry[]> Bonuses { get; } =
        new("GET", "/live_event/bonus", null, () => ProtocolJson.Default.BonusPeriodEntryArray);

    /// <summary>Refused with LOCKED or NOT_RUNNING.</summary>
    public static Endpoint<StartRewardsClaim, ItemCount[]> ClaimStartRewards { get; } =
        new(
            "POST",
            "/live_event/start_rewards",
            () => ProtocolJson.Default.StartRewardsClaim,
            () => ProtocolJson.Default.ItemCountArray
        );
}
