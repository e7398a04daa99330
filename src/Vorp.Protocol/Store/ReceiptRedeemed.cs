namespace Vorp.Protocol;

/// <summary>What a platform purchase granted; the subscription's new standing when it bought one, else null.</summary>
public sealed record ReceiptRedeemed(ItemCount[] items, VipStatus? vip);
