using Qel.Analytics;
using Qel.GUI;
using Vorp.Protocol;

namespace Qel.Ads;

/// <summary>How a button that shows a rewarded ad reads the backend's answer to its claim.</summary>
internal static class AdClaims
{
    /// <summary>
    /// The granted claim, its rewards reported as earned from an ad. A refusal is logged and told to the player, and
    /// gives null.
    /// </summary>
    public static AdClaimed? Granted(
        Answer<AdClaimed> reply,
        AdType type,
        QelLogger logger,
        GUIManager? gui,
        AnalyticsService? analytics
    )
    {
        if (!reply.TryGetValue(out var claimed))
        {
            logger.Warning($"{type} claim refused: {reply.Error}");
            gui?.ShowNotification(LocManager.GetLocalizedKey("ADS/CLAIM_FAILED"));
            return null;
        }
        analytics?.ReportRewards(
            RewardSource.Ad,
            claimed.rewards,
            TavimAnalyticsExtensions.TavimResourceGainType.Earned
        );
        return claimed;
    }
}
