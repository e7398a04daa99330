namespace Vorp.Protocol;

/// <summary>One listing of the player's daily deals or costume offers.</summary>
/// <param name="id">The listing's number, which a purchase names as a text.</param>
/// <param name="isPurchased">Bought already, or owned by other means.</param>
/// <param name="price">Free when its amount is 0.</param>
/// <param name="isExtra">A costume offer set apart from the week's rotation.</param>
/// <param name="sideTexture">The picture beside a costume offer; its own picture when empty.</param>
/// <param name="backgroundSpriteName">The back of a costume offer's card; a plain one when empty.</param>
public sealed record ShelfItem(
    int id,
    bool isPurchased,
    string itemType,
    int itemAmount,
    ItemCount price,
    bool isExtra = false,
    string sideTexture = "",
    string backgroundSpriteName = ""
);
