namespace Qel.Analytics;

/// <summary>The events that the ad module sends of its loads and shows.</summary>
public static class TavimAdAnalyticsExtensions
{
    /// <param name="source">The placement's name.</param>
    /// <param name="reason">"SUCCEEDED", or the error's text.</param>
    public static void AdLoad(this AnalyticsService service, string source, bool wasSuccessful, string reason) =>
        service.CustomEvent(
            "adLoad",
            new ParameterBuilder()
                .Append("source", source)
                .Append("wasSuccessful", wasSuccessful)
                .Append("reason", reason)
        );

    /// <param name="rewardType">The first reward's item type; empty without one.</param>
    public static void AdStarted(
        this AnalyticsService service,
        string rewardType,
        int rewardAmount,
        string placementId
    ) =>
        service.CustomEvent(Qel.Ads.TavimAnalyticsAdapter.adStarted, Parameters(rewardType, rewardAmount, placementId));

    public static void AdWatched(
        this AnalyticsService service,
        string rewardType,
        int rewardAmount,
        string placementId
    ) =>
        service.CustomEvent(Qel.Ads.TavimAnalyticsAdapter.adWatched, Parameters(rewardType, rewardAmount, placementId));

    /// <summary>A rewarded show that gave nothing, or any interstitial.</summary>
    public static void AdClosed(this AnalyticsService service) => service.CustomEvent("adClosed");

    private static ParameterBuilder Parameters(string rewardType, int rewardAmount, string placementId) =>
        new ParameterBuilder()
            .Append("rewardType", rewardType)
            .Append("rewardAmount", rewardAmount)
            .Append("placementId", placementId);
}
