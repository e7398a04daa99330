using System.Globalization;
using System.Text.Json.Nodes;
using Vorp.Protocol;

namespace Qel.Ads;

// Claims. The backend decides each one, from the player of the token, and pays it at most once.
public sealed partial class AdvertisementManager
{
    /// <summary>Claims the reward of a watched ad of the type. The callback gets the answer, refusals too.</summary>
    public void ClaimAdReward(AdType type, Action<Answer<AdClaimed>>? callback) =>
        Claim(new AdClaim(type.ToString()), callback, refreshQuests: true);

    public void ClaimAdReward(AdType type, Action<Answer<AdClaimed>>? callback, string extraData) =>
        Claim(new AdClaim(type.ToString(), JsonValue.Create(extraData)), callback, refreshQuests: false);

    /// <summary>The number travels as decimal text.</summary>
    public void ClaimAdReward(AdType type, Action<Answer<AdClaimed>>? callback, int extraData) =>
        Claim(
            new AdClaim(type.ToString(), JsonValue.Create(extraData.ToString(CultureInfo.InvariantCulture))),
            callback,
            refreshQuests: false
        );

    /// <summary>A mode's road: the mode travels by its name, such as "GemRush".</summary>
    public void ClaimGameModeAdReward(AdType type, GameModeTypes gameModeType, Action<Answer<AdClaimed>>? callback) =>
        Claim(new AdClaim(type.ToString(), JsonValue.Create(gameModeType.ToString())), callback, refreshQuests: true);

    /// <summary>A missed day of the seasonal calendar, counted from 1; the day travels as a number.</summary>
    public void ClaimCalendarAdReward(int calendarDay, Action<Answer<AdClaimed>>? callback) =>
        Claim(
            new AdClaim(nameof(AdType.SEASONAL_CALENDAR_AD), JsonValue.Create(calendarDay)),
            callback,
            refreshQuests: false
        );

    /// <summary>The end of one match, by its id.</summary>
    public void ClaimMatchEndReward(string matchId, Action<Answer<AdClaimed>>? callback) =>
        Claim(new AdClaim(nameof(AdType.MATCH_END_AD), JsonValue.Create(matchId)), callback, refreshQuests: true);

    private void Claim(AdClaim claim, Action<Answer<AdClaimed>>? callback, bool refreshQuests) =>
        AdsEndpoints.PostStatus(
            claim,
            answer =>
            {
                callback?.Invoke(answer);
                GameEvents.AdRewardClaimed.Raise(answer);
                if (refreshQuests)
                    questManager?.RefreshQuests();
                UpdateAdStatus();
            }
        );
}
