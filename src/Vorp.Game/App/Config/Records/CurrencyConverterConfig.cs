/*
 * Parses the served packages once into typed wrappers, sorts them by their price in gems, and
 * answers lookups by id or name with a linear search over that list. ConverterConfigData keeps the
 * parsed Package and passes its fields on; its CompareTo is what gives the sort its order.
 */
namespace Qel;

/// <summary>The packages in which hard currency buys soft currency, cheapest first.</summary>
public sealed class CurrencyConverterConfig(JsonNode? packages)
{
    private readonly List<ConverterConfigData> _config =
    [
        .. packages.Elements().Select(package => new ConverterConfigData(package)).Order(),
    ];

    public List<int> GetProductIds() => _config.ConvertAll(package => package.PackageId);

    /// <summary>
    /// Hands out the list itself and not a copy, so a caller that sorts or edits it changes later
    /// lookups too.
    /// </summary>
    public List<ConverterConfigData> GetAllProducts() => _config;

    public ConverterConfigData? GetConfigData(int packageId) => _config.Find(package => package.PackageId == packageId);

    public ConverterConfigData? GetConfigData(string packageName) =>
        _config.Find(package => package.Name == packageName);
}

/// <summary>One package of a <see cref="CurrencyConverterConfig"/>.</summary>
public sealed class ConverterConfigData(JsonNode? json) : IComparable<ConverterConfigData>
{
    private readonly Package package = DataRecord.Read<Package>(json);

    public int PackageId => package.PackageId;
    public string Name => package.Name;
    public int SOFT_CURRENCY => package.Igc;
    public int HARD_CURRENCY => package.Hc;
    public string image => package.Image;
    public string promoText => package.PromoText;

    /// <summary>
    /// Only the gem price counts, and packages of equal price keep their served order, since Order
    /// is stable. Against null the result is 1, so null sorts first.
    /// </summary>
    public int CompareTo(ConverterConfigData? other) => HARD_CURRENCY.CompareTo(other?.HARD_CURRENCY);

    /// <summary>A package as the converter's list writes it: its coins ("igc") for its gems ("hc").</summary>
    [Sparse]
    [CamelCaseKeys]
    public sealed record Package
    {
        public int PackageId { get; init; } = -1;

        public string Name { get; init; } = "";

        public int Igc { get; init; }

        public int Hc { get; init; }

        public string Image { get; init; } = "";

        public string PromoText { get; init; } = "";
    }
}
