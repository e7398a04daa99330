namespace Qel.Analytics;

public static partial class TavimAnalyticsExtensions
{
    /// <summary>The starting avatar a new player chose, by its slot from 0.</summary>
    public static void InitialAvatarSelectedAnalytic(this AnalyticsService service, int slot) =>
        service.CustomEvent("initialAvatarSelected", new ParameterBuilder().Append("slot", slot));
}
