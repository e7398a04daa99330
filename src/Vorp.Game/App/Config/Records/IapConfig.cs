/*
 * Wraps each served product in an IapConfigData when the list is built and filters on the active
 * flag at each lookup, so an inactive product stays in the list but is not returned. IapConfigData
 * reads the plain fields through a strictly typed IapProduct and keeps the raw node beside it for
 * the parts that have no typed form.
 */
using System.Text.Json.Serialization;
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

    /// <summary>
    /// An inactive product gives null, just as an unknown id does, so callers cannot tell the two
    /// apart.
    /// </summary>
    public IapConfigData? GetConfigData(string productId) =>
        _config.Find(product => product.isActive && product.ProductId == productId);
}

/// <summary>One product of an <see cref="IapConfig"/>.</summary>
public sealed record IapConfigData(JsonNode? RawJson)
{
    /// <summary>
    /// Parsed once, when the record is constructed; a copy made by "with" and another RawJson would
    /// keep the old parsed product.
    /// </summary>
    private readonly IapProduct product = DataRecord.Read<IapProduct>(RawJson);

    public string ProductId => product.ProductId;
    /// <summary>
    /// Looked up in the raw node on each access, because IapProduct declares no such field; the
    /// same holds for offer_info.
    /// </summary>
    public JsonNode? Reward => RawJson.GetField("reward");
    public bool IsSpecialOffer => product.IsSpecialOffer;
    public string spriteName => product.SpriteName;
    public string description => product.Description;
    public string amountLabel => product.AmountLabel;
    public string bonusAmountLabel => product.BonusAmountLabel;
    public JsonNode? offer_info => RawJson.GetField("offer_info");
    public string displayName => product.Name;
    public bool isActive => product.IsActive;
    public float vipPoints => product.Vippoints;
    public ProductKind productType => product.ProductType;
}

/// <summary>A real-money product as the store's list writes it.</summary>
[Sparse]
[CamelCaseKeys]
public sealed record IapProduct
{
    [JsonPropertyName("product_id")]
    public string ProductId { get; init; } = "";

    public bool IsSpecialOffer { get; init; }

    public string SpriteName { get; init; } = "";

    public string Description { get; init; } = "";

    public string AmountLabel { get; init; } = "";

    public string BonusAmountLabel { get; init; } = "";

    public string Name { get; init; } = "";

    public bool IsActive { get; init; }

    [JsonPropertyName("vippoints")]
    public float Vippoints { get; init; }

    public ProductKind ProductType { get; init; } = ProductKind.NonConsumable;
}
