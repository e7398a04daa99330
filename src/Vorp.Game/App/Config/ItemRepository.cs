namespace Qel;

/// <summary>Services that turn item levels into typed stats, by main category.</summary>
public static class ItemRepository
{
    private static readonly OrderedDictionary<string, IItemStatsService> services = [];

    static ItemRepository() => EngineLoop.OnReset(services.Clear);

    public static void AddService(string serviceId, IItemStatsService service, bool overrideExisting)
    {
        if (overrideExisting || !services.ContainsKey(serviceId))
            services[serviceId] = service;
    }

    /// <summary>Makes the service from its type; a type that is no such service is ignored.</summary>
    public static void AddService(string serviceId, Type serviceType, bool overrideExisting, params object?[] args)
    {
        if (
            serviceType.IsAssignableTo(typeof(IItemStatsService))
            && (overrideExisting || !services.ContainsKey(serviceId))
        )
            services[serviceId] = (IItemStatsService)Activator.CreateInstance(serviceType, args)!;
    }

    public static void LoadData(string mainCategory, JsonNode? json) => Handler(mainCategory)?.LoadData(json);

    public static T? GetLevelData<T>(string mainCategory, string type, int level, bool usePrevious)
        where T : class, IItemStats =>
        Handler(mainCategory)?.GetLevelData(type, level, usePrevious) is T { IsValid: true } stats ? stats : null;

    public static T? GetService<T>()
        where T : class, IItemStatsService => services.Values.OfType<T>().FirstOrDefault();

    public static T? GetService<T>(string serviceId)
        where T : class, IItemStatsService => (T?)services.GetValueOrDefault(serviceId);

    private static IItemStatsService? Handler(string mainCategory)
    {
        if (!services.TryGetValue(mainCategory, out var service))
            Debug.LogError($"{typeof(ItemRepository)}:{nameof(LoadData)} No handle for mainCategory: {mainCategory}");
        return service;
    }
}

/// <summary>The stats of one item at one level.</summary>
public interface IItemStats
{
    bool IsValid { get; }
}

/// <summary>Reads the stats of one category of items.</summary>
public interface IItemStatsService
{
    IItemStats? GetLevelData(string type, int level, bool usePrevious);

    void LoadData(JsonNode? json);
}
