using Qel.NetworkRequestModule;

namespace Qel.Inventory;

/// <summary>The form that inventory calls share: the owner's id ends the path, and the body is one "bundle".</summary>
internal static class InventoryRequest
{
    public static string Path(string operation, string? playerId) =>
        $"/inventory/{operation}/{Uri.EscapeDataString(playerId ?? "")}";

    public static JsonObject Body(JsonObject bundle) => new() { ["bundle"] = bundle };

    public static NetworkRequest Post(
        string operation,
        string? playerId,
        JsonObject bundle,
        Action<JsonNode?> onReply
    ) => NetworkRequest.Post(Path(operation, playerId), Body(bundle), onReply);
}
