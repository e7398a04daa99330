namespace Qel;

/// <summary>Keeps the stats of one kind for each item type and level.</summary>
public abstract class LevelStatsService<T> : IItemStatsService
    where T : class, IItemStats
{
    private readonly Dictionary<string, Dictionary<int, T>> levelStats = [];

    public virtual void LoadData(JsonNode? json)
    {
        if (!json.HasValue("level_info"))
            return;
        var type = DataRecord.Read<ItemFields>(json).Type;
        var levels = levelStats[type] = [];
        foreach (var entry in json.GetElements("level_info"))
            // Keyed: each kind of item has levels of its own record, and only the index is common to them all.
            levels[entry.GetInt("level_index", -1)] = Read(type, entry);
    }

    public IItemStats? GetLevelData(string type, int level, bool usePrevious)
    {
        if (!levelStats.TryGetValue(type, out var levels))
        {
            Debug.LogError($"No stats found for {type}");
            return null;
        }
        var lowest = usePrevious ? Math.Min(level, 0) : level;
        for (var tried = level; tried >= lowest; tried--)
            if (levels.TryGetValue(tried, out var stats))
                return HandOut(stats);
        Debug.LogError($"No attribute level stats found for {type} between levels 0-{level}");
        return null;
    }

    protected abstract T Read(string type, JsonNode? entry);

    protected virtual T HandOut(T stored) => stored;
}

/// <summary>The level stats of weapons, as components that belong to no object.</summary>
public sealed class WeaponStatsService : LevelStatsService<WeaponStats>
{
    public override void LoadData(JsonNode? json)
    {
        if (json.GetElements("level_info").Any())
            base.LoadData(json);
        else
            Debug.LogError(
                $"{GetType()}:{nameof(LoadData)} missing level info for {{type: {DataRecord.Read<ItemFields>(json).Type}}}"
            );
    }

    /// <exception cref="DataFileException">The entry does not fit a blaster's level.</exception>
    protected override WeaponStats Read(string type, JsonNode? entry)
    {
        var level = DataFile.Read(entry, $"the item {type}", $"{type}.level_info", GameDataContext.Default.Level);
        var stats = new GunStats { databaseType = type, DatabaseLevel = level.LevelIndex };
        stats.Load(level);
        return stats;
    }
}

/// <summary>The level stats of ammunition; every caller gets a copy.</summary>
public sealed class AmmoStatsService : LevelStatsService<AmmoStats>
{
    /// <exception cref="DataFileException">The entry does not fit an ammunition level.</exception>
    protected override AmmoStats Read(string type, JsonNode? entry) =>
        AmmoStats.Read(entry, $"the item {type}", $"{type}.level_info");

    protected override AmmoStats HandOut(AmmoStats stored) => new(stored);
}
