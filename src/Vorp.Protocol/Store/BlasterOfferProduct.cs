namespace Vorp.Protocol;

/// <summary>A blaster offered for real money: its product, with what it holds under <paramref name="value"/>.</summary>
public sealed record BlasterOfferProduct(string _id, string product_id, ProductContents value);
