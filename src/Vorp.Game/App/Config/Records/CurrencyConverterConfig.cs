namespace Qel;

/// <summary>The packages in which hard currency buys soft currency, cheapest first.</summary>
public sealed class CurrencyConverterConfig(JsonNode? packages)
{
    private readonly List<ConverterConfigData> _config =
    [
        .. packages.Elements().Select(package => new ConverterConfigData(package)).Order(),
    ];

    public List<int> GetProductIds() => _config.ConvertAll(package => package.PackageId);

    public List<ConverterConfigData> GetAllProducts() => _config;

    public ConverterConfigData? GetConfigData(int packageId) => _config.Find(package => package.PackageId == packageId);

    public ConverterConfigData? GetConfigData(string packageName) =>
        _config.Find(package => package.Name == packageName);
}

/// <summary>One package of a <see cref="CurrencyConverterConfig"/>.</summary>
public sealed class ConverterConfigData(JsonNode? json) : IComparable<ConverterConfigData>
{
    public int PackageId { get; } = json.GetInt("packageId", -1);
    public string Name { get; } = json.GetString("name");
    public int SOFT_CURRENCY { get; } = json.GetInt("igc");
    public int HARD_CURRENCY { get; } = json.GetInt("hc");
    public string image { get; } = json.GetString("image");
    public string promoText { get; } = json.GetString("promoText");

    public int CompareTo(ConverterConfigData? other) => HARD_CURRENCY.CompareTo(other?.HARD_CURRENCY);
}
