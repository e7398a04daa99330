/*
 * Reports the player's answers to prompts about notifications, rating and bandwidth sharing, one
 * custom event per call. The permission answers travel as booleans and the rating answers as text.
 */
namespace Qel.Analytics;

public static partial class TavimAnalyticsExtensions
{
    public static void PushNotificationsPermissionsSet(this AnalyticsService service, bool allowed) =>
        service.CustomEvent("pushNotificationsEnabled", new ParameterBuilder().Append("enabled", allowed));

    /// <summary>Each answer is "Yes", "No" or, when that question was never put, "Skipped".</summary>
    public static void RateGamePopupAnalytics(
        this AnalyticsService service,
        string enjoy,
        string rate,
        string feedback
    ) =>
        service.CustomEvent(
            "rateTheGamePopUp",
            new ParameterBuilder().Append("enjoy", enjoy).Append("rate", rate).Append("feedback", feedback)
        );

    /// <summary>
    /// The answer is a parameter, so consent and refusal share one event name and differ only in
    /// "agreed".
    /// </summary>
    public static void BandwidthSharingPopUp(this AnalyticsService service, bool agreed) =>
        service.CustomEvent("bandwidthSharingPopUp", new ParameterBuilder().Append("agreed", agreed));

    /// <summary>
    /// Carries no data beyond its name, hence the empty builder.
    /// </summary>
    public static void BandwidthSharingDisabled(this AnalyticsService service) =>
        service.CustomEvent("bandwidthSharingDisabled", new ParameterBuilder());
}
