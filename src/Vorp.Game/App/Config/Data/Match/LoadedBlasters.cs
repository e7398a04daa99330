using System.Runtime.CompilerServices;

namespace Qel;

/// <summary>
/// The numbers of the loaded blaster items as records (<see cref="BlasterItem.Level"/>,
/// <see cref="BlasterItem.Deployable"/>), read strictly once for each load of an item, so that a misspelt, missing or
/// unknown member is an error that names the item and its key, never a default. The game reads a blaster's numbers
/// only through here.
/// </summary>
public static class LoadedBlasters
{
    private const string DeployableKey = "deployable_stats";

    private const string Prefix = "WEAPON_";
    private const string Template = "WEAPON_TEMPLATE";

    private static readonly ConditionalWeakTable<ItemConfig, IReadOnlyList<BlasterItem.Level>> levels = new();
    private static readonly ConditionalWeakTable<ItemConfig, BlasterItem.Deployable?> deployables = new();

    /// <summary>Whether the item is a blaster with levels, as <see cref="MatchData.ReadItem"/> tells them apart.</summary>
    public static bool IsBlaster(ItemConfig config) =>
        config.Type.StartsWith(Prefix, StringComparison.Ordinal)
        && config.Type != Template
        && config.LevelData is not null;

    /// <summary>Every level of the blaster, in the order of its item.</summary>
    /// <exception cref="DataFileException">A level does not fit its record.</exception>
    public static IReadOnlyList<BlasterItem.Level> Levels(ItemConfig config) => levels.GetValue(config, ReadLevels);

    /// <summary>How what the blaster's darts place is set up; null for a blaster whose darts place nothing.</summary>
    /// <exception cref="DataFileException">Its "deployable_stats" do not fit their record.</exception>
    public static BlasterItem.Deployable? Deployable(ItemConfig config) => deployables.GetValue(config, ReadDeployable);

    /// <summary>The blaster's level with that index; null for a level the blaster lacks.</summary>
    /// <exception cref="DataFileException">Its levels do not fit their record.</exception>
    public static BlasterItem.Level? Level(ItemConfig config, int level)
    {
        foreach (var entry in Levels(config))
        {
            if (entry.LevelIndex == level)
                return entry;
        }
        return null;
    }

    /// <summary>The problems of the loaded blasters, one for each blaster whose levels or deployables do not fit.</summary>
    public static IEnumerable<DataFileException> Problems(IEnumerable<ItemConfig> configs)
    {
        foreach (var config in configs.Where(IsBlaster))
        {
            DataFileException? problem = null;
            try
            {
                Levels(config);
                Deployable(config);
            }
            catch (DataFileException fault)
            {
                problem = fault;
            }
            if (problem is not null)
                yield return problem;
        }
    }

    private static BlasterItem.Deployable? ReadDeployable(ItemConfig config) =>
        config.RawConfig.GetField(DeployableKey) is { } stats
            ? DataFile.Read(stats, FileOf(config), $"{config.Type}.{DeployableKey}", GameDataContext.Default.Deployable)
            : null;

    private static IReadOnlyList<BlasterItem.Level> ReadLevels(ItemConfig config)
    {
        var file = FileOf(config);
        if (config.LevelData is not JsonArray entries)
            throw new DataFileException(file, $"{config.Type}.level_info", "is not a list of levels");
        var typed = new BlasterItem.Level[entries.Count];
        for (var at = 0; at < entries.Count; at++)
        {
            // The loader names the item in each of its levels; the file does not.
            var level = entries[at]?.DeepClone();
            (level as JsonObject)?.Remove("type");
            typed[at] = DataFile.Read(level, file, $"{config.Type}.level_info[{at}]", GameDataContext.Default.Level);
        }
        return typed;
    }

    private static string FileOf(ItemConfig config) => $"the item {config.Type}";
}
