using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Inventory;

/// <summary>The form that inventory calls share: the owner's id ends the path, and the body is one "bundle".</summary>
internal static class InventoryRequest
{
    public static NetworkRequest Send<TRequest, TReply>(
        Endpoint<Bundle<TRequest>, TReply> endpoint,
        string? playerId,
        TRequest fields,
        Action<Answer<TReply>> onReply
    ) => NetworkRequest.Send(endpoint, new Bundle<TRequest>(fields), onReply, endpoint.PathWith(playerId ?? ""));
}
