namespace Vorp.Protocol;

/// <summary>
/// What the platform store sells: its standing products, its bundle offers and its blaster offers. Each list is empty
/// where the backend's operator does not allow purchases.
/// </summary>
public sealed record PlatformCatalogue(
    PlatformProduct[] iap,
    PlatformProduct[] offer,
    BlasterOfferProduct[] blasterOffer
);
