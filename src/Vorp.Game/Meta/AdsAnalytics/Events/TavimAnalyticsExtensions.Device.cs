/*
 * Sends one custom event per call for choices about notifications, rating the game and bandwidth
 * sharing. The methods keep no state and pass their arguments on unchanged, so the caller must
 * have settled the answer before calling. Event names and keys are literals here, so editing one
 * changes what is reported.
 */
namespace Qel.Analytics;

public static partial class TavimAnalyticsExtensions
{
    public static void PushNotificationsPermissionsSet(this AnalyticsService service, bool areNotificationsEnabled) =>
        service.CustomEvent(
            "pushNotificationsEnabled",
            new ParameterBuilder().Append("isEnabled", areNotificationsEnabled)
        );

    /// <summary>Each answer is "Yes", "No" or, when that question was never put, "Skipped".</summary>
    public static void RateGamePopupAnalytics(
        this AnalyticsService service,
        string playerAnswerEnjoy,
        string playerAnswerRate,
        string playerAnswerFeedback
    ) =>
        service.CustomEvent(
            "rateTheGamePopUp",
            new ParameterBuilder()
                .Append("playerAnswerEnjoy", playerAnswerEnjoy)
                .Append("playerAnswerRate", playerAnswerRate)
                .Append("playerAnswerFeedback", playerAnswerFeedback)
        );

    /// <param name="result">True for opting in.</param>
    public static void BandwidthSharingPopUp(this AnalyticsService service, bool result) =>
        service.CustomEvent("bandwidthSharingPopUp", new ParameterBuilder().Append("result", result));

    /// <summary>
    /// Takes no parameters, as the name alone carries the meaning; declining in the popup goes
    /// through BandwidthSharingPopUp with false instead.
    /// </summary>
    public static void BandwidthSharingDisabled(this AnalyticsService service) =>
        service.CustomEvent("bandwidthSharingDisabled");
}
