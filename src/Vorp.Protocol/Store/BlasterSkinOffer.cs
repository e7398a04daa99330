namespace Vorp.Protocol;

/// <summary>An entry of the blaster-skin catalogue: one skin, or a draw from several.</summary>
/// <param name="types">The item types of its skins.</param>
/// <param name="type">"RANDOM" for a draw, else the skin's colour.</param>
public sealed record BlasterSkinOffer(
    string id,
    bool isEnabled,
    ItemCount price,
    string[] types,
    string type,
    string colorId
);
