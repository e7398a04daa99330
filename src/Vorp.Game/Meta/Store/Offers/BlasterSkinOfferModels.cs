using Vorp.Protocol;

namespace Qel.Store;

/// <summary>An entry of the blaster-skin catalogue.</summary>
/// <param name="types">The item types of its skins.</param>
public readonly record struct BlasterSkinOfferConfigModel(
    string id,
    bool isEnabled,
    BlasterSkinOfferPrice price,
    List<string> types,
    BlasterSkinOfferType type,
    string colorId
)
{
    public static BlasterSkinOfferConfigModel From(BlasterSkinOffer offer) =>
        new(
            offer.id,
            offer.isEnabled,
            new(offer.price.type, offer.price.amount),
            [.. offer.types],
            Enum.TryParse(offer.type, ignoreCase: true, out BlasterSkinOfferType kind) ? kind : default,
            offer.colorId
        );
}

/// <summary>Which catalogue entries the player is offered, and until when.</summary>
public readonly record struct BlasterSkinPlayerOffersModel(DateTime expireDate, List<string> currentOfferItems);

/// <summary>A price in the currency of that item type.</summary>
public readonly record struct BlasterSkinOfferPrice(string type, int amount);

/// <summary>Whether an offer is one named skin or a draw among several.</summary>
public enum BlasterSkinOfferType
{
    SINGLE,
    RANDOM,
}
