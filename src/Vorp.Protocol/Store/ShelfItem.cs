namespace Vorp.Protocol;

/// <summary>One listing of the player's daily deals or costume offers.</summary>
/// <param name="id">The listing's number, which a purchase names as a text.</param>
/// <param name="isPurchased">Bought already, or owned by other means.</param>
/// <param name="price">Free when its amount is 0.</param>
public sealed record ShelfItem(int id, bool isPurchased, string itemType, int itemAmount, ItemCount price);
