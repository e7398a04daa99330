namespace Vorp.Protocol;

/// <summary>A product of the platform store, for real money.</summary>
/// <param name="_id">The key under which the game keeps it.</param>
/// <param name="product_id">The store's own id, by which the game looks it up.</param>
public sealed record PlatformProduct(string _id, string product_id, ItemCount[] items);
