namespace Vorp.Protocol;

/// <summary>Login, the token, the ping, the version check and the quality advice.</summary>
public static class AccountRoutes
{
    /// <summary>With the header <c>x-device-secret</c>, which is the account.</summary>
    public static Endpoint<NoBody, PlayerProfile> LogIn { get; } =
        new("GET", "/player", null, () => ProtocolJson.Default.PlayerProfile);

    public static Endpoint<NoBody, TokenRenewal> RenewToken { get; } =
        new("GET", "/player/renew_token/{playerId}", null, () => ProtocolJson.Default.TokenRenewal);

    public static Endpoint<NoBody, Empty> Ping { get; } = new("GET", "/ping", null, () => ProtocolJson.Default.Empty);

    /// <summary>Development only.</summary>
    public static Endpoint<Bundle<PlayerRef>, AccountDeleted> DeleteAccount { get; } =
        new(
            "POST",
            "/debug/reset/playerData/{playerId}",
            () => ProtocolJson.Default.BundlePlayerRef,
            () => ProtocolJson.Default.AccountDeleted
        );

    public static Endpoint<Bundle<VersionQuery>, VersionVerdict> CheckVersion { get; } =
        new(
            "POST",
            "/version",
            () => ProtocolJson.Default.BundleVersionQuery,
            () => ProtocolJson.Default.VersionVerdict
        );

    /// <summary>
    /// The first change is free, each later one costs the next price of "NAME_CHANGE". A name that is refused, or not
    /// paid for, changes nothing and answers <c>is_valid</c> false.
    /// </summary>
    public static Endpoint<Bundle<NameChange>, NameChanged> UpdateName { get; } =
        new(
            "POST",
            "/player/update/name",
            () => ProtocolJson.Default.BundleNameChange,
            () => ProtocolJson.Default.NameChanged
        );

    /// <summary>With the header <c>x-device</c>, which describes the machine.</summary>
    public static Endpoint<NoBody, QualityAdvice> Quality { get; } =
        new("GET", "/quality", null, () => ProtocolJson.Default.QualityAdvice);
}
