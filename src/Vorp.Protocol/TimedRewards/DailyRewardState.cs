namespace Vorp.Protocol;

/// <summary>Where the player stands on the daily track; after a claim, with what it paid.</summary>
/// <param name="rewards">What the claim paid; empty when only asked.</param>
/// <param name="track">"FTUE" for the welcome track, else "NORMAL".</param>
/// <param name="totalCalendarHighestDay">The highest day ever claimed on this track, or -1.</param>
/// <param name="claimableDate">When the day can be claimed, or, once claimed, when the next one can.</param>
public sealed record DailyRewardState(
    ItemCount[] rewards,
    int day,
    bool canClaim,
    string track,
    int totalCalendarHighestDay,
    DateTimeOffset claimableDate
);
