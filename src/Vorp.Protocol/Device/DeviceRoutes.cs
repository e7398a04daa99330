namespace Vorp.Protocol;

/// <summary>What the device's own screens report: the rating window and the bandwidth-sharing agreement.</summary>
public static class DeviceRoutes
{
    /// <summary>Sets "rate_me_completed" on the profile, so that the window is not offered again.</summary>
    public static Endpoint<NoBody, Empty> CompleteRateMe { get; } =
        new("PUT", "/player/complete/rateMe/{playerId}", null, () => ProtocolJson.Default.Empty);

    /// <summary>Grants "BANDWIDTH_SHARING" and its reward. Refused with ALREADY_CLAIMED once granted.</summary>
    public static Endpoint<NoBody, BandwidthSharingReward> ClaimBandwidthSharing { get; } =
        new("POST", "/player/bandwidth_sharing", null, () => ProtocolJson.Default.BandwidthSharingReward);
}
