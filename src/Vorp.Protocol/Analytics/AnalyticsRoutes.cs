namespace Vorp.Protocol;

/// <summary>What the game reports of its sessions and events. A report that fails is not sent again.</summary>
public static class AnalyticsRoutes
{
    /// <summary>The session's device and version travel in the "analytics" header, as JSON; the body is empty.</summary>
    public static Endpoint<Empty, Empty> Session { get; } =
        new("POST", "/analytics", () => ProtocolJson.Default.Empty, () => ProtocolJson.Default.Empty);

    public static Endpoint<Bundle<AnalyticsReport>, Empty> Events { get; } =
        new(
            "POST",
            "/analytics/events",
            () => ProtocolJson.Default.BundleAnalyticsReport,
            () => ProtocolJson.Default.Empty
        );
}
