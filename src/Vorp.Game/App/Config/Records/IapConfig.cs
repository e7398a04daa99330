using Qel.Engine.Services;

namespace Qel;

/// <summary>A list of real-money products, of which only the active ones are handed out.</summary>
public sealed class IapConfig(JsonNode? products)
{
    private readonly List<IapConfigData> _config =
    [
        .. products.Elements().Select(product => new IapConfigData(product)),
    ];

    public List<string> GetProductIds() =>
        [.. _config.Where(product => product.isActive).Select(product => product.ProductId)];

    public IapConfigData? GetConfigData(string productId) =>
        _config.Find(product => product.isActive && product.ProductId == productId);
}

/// <summary>One product of an <see cref="IapConfig"/>.</summary>
public sealed record IapConfigData(JsonNode? RawJson)
{
    public string ProductId => RawJson.GetString("product_id");
    public JsonNode? Reward => RawJson.GetField("reward");
    public bool IsSpecialOffer => RawJson.GetBool("isSpecialOffer");
    public string spriteName => RawJson.GetString("spriteName");
    public string description => RawJson.GetString("description");
    public string amountLabel => RawJson.GetString("amountLabel");
    public string bonusAmountLabel => RawJson.GetString("bonusAmountLabel");
    public JsonNode? offer_info => RawJson.GetField("offer_info");
    public string displayName => RawJson.GetString("name");
    public bool isActive => RawJson.GetBool("isActive");
    public float vipPoints => RawJson.GetFloat("vippoints");
    public ProductKind productType => RawJson.GetEnum("productType", ProductKind.NonConsumable);
}
