namespace Vorp.Protocol;

/// <summary>The subscription: its status, and its daily reward.</summary>
public static class SubscriptionRoutes
{
    public static Endpoint<NoBody, VipStatus> Status { get; } =
        new("GET", "/vip", null, () => ProtocolJson.Default.VipStatus);

    /// <summary>Sent with the empty object; refused with NOT_SUBSCRIBED or ALREADY_CLAIMED.</summary>
    public static Endpoint<Empty, VipCollected> Collect { get; } =
        new("POST", "/vip/collect", () => ProtocolJson.Default.Empty, () => ProtocolJson.Default.VipCollected);
}
