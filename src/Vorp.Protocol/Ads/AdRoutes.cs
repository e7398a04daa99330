namespace Vorp.Protocol;

/// <summary>The player's ad placements, and the rewards of the ads watched.</summary>
public static class AdRoutes
{
    /// <summary>One row for each placement that the backend rewards.</summary>
    public static Endpoint<NoBody, AdStatus[]> Status { get; } =
        new("GET", "/ads", null, () => ProtocolJson.Default.AdStatusArray);

    /// <summary>Refused with UNKNOWN_AD, NOT_READY (cooling down), CAPPED (today's views are used up),
    /// ALREADY_CLAIMED (a placement once per thing, such as a match) or the refusal of the placement's effect.</summary>
    public static Endpoint<AdClaim, AdClaimed> Watched { get; } =
        new("POST", "/ads/watched", () => ProtocolJson.Default.AdClaim, () => ProtocolJson.Default.AdClaimed);
}
