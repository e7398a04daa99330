namespace Vorp.Protocol;

/// <summary>The answer to collecting the subscription's daily reward: what it paid, and the status after.</summary>
public sealed record VipCollected(ItemCount[] items, VipStatus vip);
