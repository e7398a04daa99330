namespace Vorp.Protocol;

/// <summary>What the device's own screens report: the rating window.</summary>
public static class DeviceRoutes
{
    /// <summary>Sets "rate_me_completed" on the profile, so that the window is not offered again.</summary>
    public static Endpoint<NoBody, Empty> CompleteRateMe { get; } =
        new("PUT", "/player/complete/rateMe/{playerId}", null, () => ProtocolJson.Default.Empty);
}
