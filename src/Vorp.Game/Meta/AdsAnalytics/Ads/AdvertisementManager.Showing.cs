using System.Text.Json.Nodes;
using Qel.Advertisements;
using Qel.Analytics;

namespace Qel.Ads;

// Shows, with the sound off and the game kept from starting afresh until the show's result is in.
public sealed partial class AdvertisementManager
{
    /// <summary>
    /// Shows the type's loaded ad. A premium player who may skip ads gets the reward at once. Grants nothing: the
    /// caller claims when the result has <see cref="RewardedAdvertisementShowResult.ShouldGiveReward"/>. Without a
    /// loaded ad the result is "Rewarded ad not ready", and nothing is muted, counted or reported.
    /// </summary>
    public async Task<RewardedAdvertisementShowResult> ShowRewardedAd(AdType type)
    {
        var rewards = GetRewardsForAdType(type, 0);
        if (CanSkipAds)
        {
            GameEvents.RewardedAdWatched.Raise();
            return RewardedAdvertisementShowResult.Success(rewards, true);
        }
        if (
            !TryGetAdId(type, out var unit)
            || !rewardedRequestResultsDictionary.TryGetValue(unit, out var stored)
            || stored.RewardedAdvertisement is not { } ad
        )
            return RewardedAdvertisementShowResult.Fail(MediationRewardedAdvertisement.AD_NOT_READY_ERROR_MESSAGE);
        var (first, amount) = rewards is [var line, ..] ? (line.Id ?? "", line.Amount) : ("", 0);
        var quiet = Silence();
        try
        {
            analytics?.AdStarted(first, amount, type.ToString());
            var result = await ad.ShowAsync(rewards);
            ProfileManager.IncrementAdWatch(type);
            rewardedRequestResultsDictionary.Remove(unit);
            EngineLog.Info("AD SHOWN, should reward " + (result.ShouldGiveReward ? "True" : "False"));
            if (result.ShouldGiveReward)
            {
                analytics?.AdWatched(first, amount, type.ToString());
                GameEvents.RewardedAdWatched.Raise();
            }
            else
                analytics?.AdClosed();
            return result;
        }
        finally
        {
            quiet.Dispose();
            // The next ad of the placement loads at once, as the interstitial's does: its button would otherwise stay
            // without an ad until its screen is opened again.
            _ = TryRequestAd(type);
        }
    }

    /// <summary>Shows the held interstitial and starts loading the next; "Ad not ready" when none is held.</summary>
    public async Task<InterstitialAdvertisementShowResult> ShowInterstitialAd()
    {
        if (interstitialRequestResult.InterstitialAdvertisement is not { } ad)
            return new("Ad not ready");
        var quiet = Silence();
        try
        {
            analytics?.AdStarted("", 0, nameof(AdType.INTERSTITIAL_AD));
            var result = await ad.ShowAsync();
            interstitialRequestResult = default;
            analytics?.AdClosed();
            return result;
        }
        finally
        {
            quiet.Dispose();
            _ = TryRequestInterstitialAd(AdType.INTERSTITIAL_AD);
        }
    }

    /// <summary>
    /// The items of the type's reward, read from "AD_CONFIG" at each call: for a placement of steps, those of the
    /// step. A type that no entry rewards gets one empty item.
    /// </summary>
    public Item[] GetRewardsForAdType(AdType type, int step)
    {
        foreach (var entry in GameConfig.GetAdConfig().Elements().Select(DataRecord.Read<AdPlacement>))
        {
            if (
                !Enum.TryParse<AdType>(entry.Type, out var named)
                || named != type
                || entry.Rewards is not JsonArray rewards
            )
                continue;
            var items =
                entry.Steps > 1
                && rewards is [JsonObject first, ..]
                && first.ContainsKey("step")
                && step >= 0
                && step < rewards.Count
                    ? rewards[step].GetField("rewards")
                    : rewards;
            return
            [
                .. items
                    .Elements()
                    .Select(DataRecord.Read<RewardEntry>)
                    .Select(item => new Item(item.Type, item.Amount)),
            ];
        }
        return [new Item(null, 0)];
    }

    /// <summary>Mutes the game and forbids starting afresh; disposing restores both as they were.</summary>
    private Silenced Silence()
    {
        var quiet = new Silenced(game, Jukebox.Volume, SoundBoard.Volume);
        (Jukebox.Volume, SoundBoard.Volume) = (0, 0);
        game?.ResetAllowed = false;
        return quiet;
    }

    private sealed class Silenced(Game? game, float music, float sounds) : IDisposable
    {
        public void Dispose()
        {
            (Jukebox.Volume, SoundBoard.Volume) = (music, sounds);
            game?.ResetAllowed = true;
        }
    }
}
