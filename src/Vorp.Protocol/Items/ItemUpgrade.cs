namespace Vorp.Protocol;

/// <summary>The item at its new level.</summary>
public sealed record ItemUpgrade(ItemState inventory);
