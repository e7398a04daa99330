namespace Vorp.Protocol;

/// <summary>What a product holds.</summary>
public sealed record ProductContents(ItemCount[] items);
