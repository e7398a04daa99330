namespace Qel;

/// <summary>The feature switches, from an array of {"feature", "isEnabled"}. A feature that is not listed is off.</summary>
public sealed class FeatureConfig
{
    private static readonly QelLogger logger = QelLogger.GetLogger("GameConfig");

    private readonly Dictionary<Feature, bool> enabledFeatureDictionary = [];

    public FeatureConfig(JsonNode? data)
    {
        foreach (var element in data.Elements().Select(DataRecord.Read<FeatureSwitch>))
        {
            var name = element.Feature;
            if (Enum.IsDefined(typeof(Feature), name))
                enabledFeatureDictionary[Enum.Parse<Feature>(name)] = element.IsEnabled;
            else
                logger.Warning($"No Feature enum value found for {name}.");
        }
    }

    public bool IsFeatureEnabled(Feature feature) => enabledFeatureDictionary.GetValueOrDefault(feature);
}

/// <summary>What the configuration can switch on.</summary>
public enum Feature
{
    WeaponSkins,
    BlasterCrate,
    IdleRewards,
}
