namespace Vorp.Protocol;

/// <summary>
/// The configurations that are the same for every player, read through the backend's cache host, and the hash of each
/// collection, by which the game knows whether the copy that it keeps is current.
/// </summary>
public static class ConfigRoutes
{
    /// <summary>Refused with UNKNOWN_COLLECTION.</summary>
    public static Endpoint<NoBody, string> Hash { get; } =
        new("GET", "/config_data/hash/{collection}", null, () => ProtocolJson.Default.String);

    /// <summary>It changes at midnight UTC, where a key is worked out for the day.</summary>
    public static Endpoint<NoBody, GameConfigRow[]> Game { get; } =
        new("GET", "/gameconfig", null, () => ProtocolJson.Default.GameConfigRowArray);

    public static Endpoint<NoBody, ServerConfigRow[]> Server { get; } =
        new("GET", "/serverconfig", null, () => ProtocolJson.Default.ServerConfigRowArray);

    public static Endpoint<NoBody, ItemConfigList> Items { get; } =
        new("GET", "/inventory/item_configs", null, () => ProtocolJson.Default.ItemConfigList);
}
