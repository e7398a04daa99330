namespace Qel.Analytics;

public static partial class TavimAnalyticsExtensions
{
    public const string NameChangedString = "nameChanged";

    /// <summary>A rename, with what it cost; 0 for the free first one.</summary>
    public static void NameChanged(this AnalyticsService service, string newName, string costType, int costAmount) =>
        service.CustomEvent(
            NameChangedString,
            new ParameterBuilder()
                .Append("newName", newName)
                .Append("costType", costType)
                .Append("costAmount", costAmount)
        );
}
