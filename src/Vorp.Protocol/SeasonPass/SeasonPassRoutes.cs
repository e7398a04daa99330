namespace Vorp.Protocol;

/// <summary>
/// The season pass: its season, its rewards, the player's progress and claims, and buying its premium track or a
/// level. The game may read the first five under a prefix of its configuration in place of "/battlepass".
/// </summary>
public static class SeasonPassRoutes
{
    public static Endpoint<NoBody, PassData<PassSeason>> Season { get; } =
        new("GET", "/battlepass/season", null, () => ProtocolJson.Default.PassDataPassSeason);

    /// <summary>Both tracks; also a collection of the configuration, which the game may hold from an earlier run.</summary>
    public static Endpoint<NoBody, PassData<PassReward[]>> Rewards { get; } =
        new("GET", "/battlepass/rewards", null, () => ProtocolJson.Default.PassDataPassRewardArray);

    /// <summary>The player is whoever the token says; the query's "playerId" and "seasonId" are the game's habit.</summary>
    public static Endpoint<NoBody, PassData<PassProgress>> Progress { get; } =
        new("GET", "/battlepass/player", null, () => ProtocolJson.Default.PassDataPassProgress);

    /// <summary>The same as <see cref="Progress"/>.</summary>
    public static Endpoint<PassProgressQuery, PassData<PassProgress>> StartProgress { get; } =
        new(
            "POST",
            "/battlepass/player",
            () => ProtocolJson.Default.PassProgressQuery,
            () => ProtocolJson.Default.PassDataPassProgress
        );

    public static Endpoint<NoBody, PassData<PassClaim[]>> Claims { get; } =
        new("GET", "/battlepass/player/claimed-rewards", null, () => ProtocolJson.Default.PassDataPassClaimArray);

    /// <summary>What was granted; refused with EXPIRED, NOT_EARNED or ALREADY_CLAIMED.</summary>
    public static Endpoint<Bundle<PassRewardsClaim>, ItemCount[]> Claim { get; } =
        new(
            "PUT",
            "/inventory/claim-battle-pass-rewards",
            () => ProtocolJson.Default.BundlePassRewardsClaim,
            () => ProtocolJson.Default.ItemCountArray
        );

    /// <summary>What was granted; refused with EXPIRED, UNKNOWN_PRODUCT, NOT_ENOUGH or ALREADY_OWNED.</summary>
    public static Endpoint<PassPurchase, ItemCount[]> Buy { get; } =
        new(
            "POST",
            "/inventory/buy_battlepass/{playerId}",
            () => ProtocolJson.Default.PassPurchase,
            () => ProtocolJson.Default.ItemCountArray
        );

    /// <summary>The progress after the purchase; refused with EXPIRED, MAX_LEVEL or NOT_ENOUGH.</summary>
    public static Endpoint<PassLevelPurchase, PassData<PassProgress>> BuyLevel { get; } =
        new(
            "POST",
            "/inventory/buy_battlepass_level/{playerId}",
            () => ProtocolJson.Default.PassLevelPurchase,
            () => ProtocolJson.Default.PassDataPassProgress
        );
}
