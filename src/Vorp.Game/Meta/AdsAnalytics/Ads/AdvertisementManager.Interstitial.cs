using System.Text.Json.Nodes;
using Qel.Engine.Storage;
using Qel.Store;

namespace Qel.Ads;

// Whether to show an interstitial on the way back to the menu, by "INTERSTITIAL_RULES". The first rule that stops it
// writes its reason to the log.
public sealed partial class AdvertisementManager
{
    private InventoryManager? inventoryManager;
    private ProfileManager? profileManager;
    private TrophyRoadManager? trophyRoadManager;

    /// <summary>Decides, and shows the held interstitial when no rule stops it. Returns at once.</summary>
    public void TryShowInterstitial() => _ = DecideInterstitial();

    /// <summary>Looks up the modules that the rules read; false when one is missing.</summary>
    public bool CheckManagers()
    {
        game ??= Game.Instance;
        inventoryManager ??= game?.GetGameModule<InventoryManager>();
        profileManager ??= game?.GetGameModule<ProfileManager>();
        trophyRoadManager ??= game?.GetGameModule<TrophyRoadManager>();
        premiumSubscriptionManager ??= game?.GetGameModule<PremiumSubscriptionManager>();
        return inventoryManager?.PlayerInventory is not null
            && profileManager is not null
            && trophyRoadManager is not null
            && premiumSubscriptionManager is not null;
    }

    /// <summary>The reason that stops an interstitial now, or null when nothing does.</summary>
    internal string? InterstitialSkipReason(JsonNode section)
    {
        var rules = DataRecord.Read<InterstitialRules>(section);
        var now = Time.UtcNow;
        var age = (int)(now - profileManager!.ProfileCreationDate).TotalDays;
        var battles = profileManager.GetBattleCount();
        var tier = ChooseTier(rules.LongtimePlayerConfig, age, battles);
        var interval = tier?.AdInterval ?? rules.AdInterval;
        var sessionCap = tier?.SessionCap ?? rules.SessionCap;
        var dailyCap = tier?.DailyCap ?? rules.DailyCap;
        var seconds = (long)(now - ProfileManager.lastAdWatched).TotalSeconds;
        var spendLimit = rules.SpendLimit;
        var today = ProfileManager.GetAdsWatchedToday(AdType.INTERSTITIAL_AD);
        var totalLimit = rules.TotalBattles;
        var sessionLimit = rules.SessionBattles;
        var trophyLimit = rules.TrophyLimit;
        var sessionBattles = profileManager.GetBattleCountThisSession();
        if (CanSkipAds)
            return "VIP";
        // Nothing breaks into the tutorial: its lessons would wait under the card.
        if (game?.GetGameModule<FtueManager>() is { IsAllFtueCompleted: false })
            return "tutorial";
        if (
            rules.BandwidthsharingNoAds
            && PreferenceStore.Has(BandwidthSharingManager.PREFS_KEY)
            && PreferenceStore.GetInt(BandwidthSharingManager.PREFS_KEY) == 1
        )
            return "bandwidthsharing (ruleEnabled=true state:1) ";
        // Without the profile's item there is no purchase amount to weigh: the call ends without a word.
        if (profileManager.ProfileData is not { } profile)
            return null;
        var spent = profile.DataFields.PurchaseAmount ?? -1;
        if (spent > 0 && spent >= spendLimit)
            return $"spend (spend_limit:{spendLimit} current:{spent}) ";
        if (seconds < interval)
            return $"ad_interval (interval_limit:{interval} current:{seconds})";
        if (ProfileManager.adsThisSession >= sessionCap)
            return $"session_cap (cap:{sessionCap} watched:{ProfileManager.adsThisSession})";
        if (today >= dailyCap)
            return $"daily_cap (cap:{dailyCap} watched:{today})";
        if (battles <= totalLimit)
            return $"totalbattles (limit:{totalLimit} current:{battles})";
        if (sessionBattles <= sessionLimit)
            return $"sessionbattles (limit:{sessionLimit} current:{sessionBattles})";
        if (trophyRoadManager!.LocalPlayerTrophyRoadProgress is not { } progress)
            return null;
        if (progress.trophyAmount <= trophyLimit)
            return $"trophies  (limit:{trophyLimit} current:{progress.trophyAmount})";
        return "";
    }

    /// <summary>The last tier, from the first, whose filters the player meets; the walk stops at the first it fails.</summary>
    internal static InterstitialTier? ChooseTier(IReadOnlyList<InterstitialTier> tiers, int accountAgeDays, int battles)
    {
        InterstitialTier? chosen = null;
        foreach (var tier in tiers)
        {
            if (accountAgeDays < tier.FilterAccountAgeMinDays || battles < tier.FilterMinBattles)
                break;
            chosen = tier;
        }
        return chosen;
    }

    private async Task DecideInterstitial()
    {
        if (!CheckManagers() || GameConfig.GetSection(InterstitialRules.Section) is not { } rules)
            return;
        // Null: something that the rules read is missing, and the call ends without a word.
        switch (InterstitialSkipReason(rules))
        {
            case null:
                return;
            case "":
                await ShowInterstitialAd();
                return;
            case var reason:
                Logger.Info("Skipping Interstitial, reason: " + reason);
                return;
        }
    }
}
