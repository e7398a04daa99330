/*
 * Reads one calendar day from its JSON and works out from the UTC clock how it can be claimed.
 * GetRewardState computes the state afresh and stores it, while GetCachedRewardState reuses the
 * stored one. Neither the passing of time nor a change of isClaimed touches the stored state.
 */
using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>One day of the seasonal calendar.</summary>
public sealed class SeasonalCalendarReward(JsonNode? json)
{
    private SeasonalCalendarRewardState rewardState = SeasonalCalendarRewardState.Unknown;

    public int day { get; } = DataRecord.Read<DayEntry>(json).Day;
    /// <summary>
    /// Without a start date the day stays unclaimable; without an end date it stays claimable once
    /// begun.
    /// </summary>
    public DateTime startDate { get; } = json.GetDate("start_date", DateTime.MaxValue);
    public DateTime endDate { get; } = json.GetDate("end_date", DateTime.MaxValue);
    public bool isClaimed { get; set; }
    public List<ItemReward> rewards { get; } = json.GetField("rewards").MapList<ItemReward>();

    /// <summary>
    /// The order of the tests matters: a claim outranks the dates. For a day open from Monday 00:00
    /// to Tuesday 00:00, Monday noon is Claimable, Tuesday noon less one day falls inside, so
    /// ClaimableWithAd, and from Wednesday 00:00 it is ClaimableWithCurrency.
    /// </summary>
    public SeasonalCalendarRewardState GetRewardState()
    {
        var now = NetworkRequestManager.UtcNow;
        return rewardState =
            isClaimed ? SeasonalCalendarRewardState.Claimed
            : now < startDate ? SeasonalCalendarRewardState.Unclaimable
            : Contains(now) ? SeasonalCalendarRewardState.Claimable
            : Contains(now.AddDays(-1)) ? SeasonalCalendarRewardState.ClaimableWithAd
            : SeasonalCalendarRewardState.ClaimableWithCurrency;
    }

    /// <summary>The state as it was last worked out.</summary>
    public SeasonalCalendarRewardState GetCachedRewardState() =>
        rewardState == SeasonalCalendarRewardState.Unknown ? GetRewardState() : rewardState;

    public ItemReward GetSingleReward() => rewards.FirstOrDefault();

    /// <summary>
    /// The end is exclusive, so days that meet at midnight do not overlap.
    /// </summary>
    public bool Contains(DateTime moment) => startDate <= moment && moment < endDate;
}

/// <summary>Whether, and at what price, a day of the calendar can be claimed.</summary>
public enum SeasonalCalendarRewardState
{
    Claimed,
    Claimable,
    ClaimableWithAd,
    ClaimableWithCurrency,
    Unclaimable,
    Unknown,
}
