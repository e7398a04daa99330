namespace Vorp.Protocol;

/// <summary>Whether the player subscribes, until when, and when the next daily reward may be collected.</summary>
/// <param name="vipLevel">1 while subscribed, else 0.</param>
public sealed record VipStatus(
    bool isVip,
    DateTimeOffset expireDate,
    DateTimeOffset nextCollection,
    bool canCollect,
    int vipLevel
);
