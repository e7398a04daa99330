/*
 * Assembles the service from the gathered dependencies: CreateService builds a new adapter for
 * each destination and hands them to AnalyticsService.Create. The order of those arguments is the
 * order of delivery, with the game's own backend first.
 */
namespace Qel.Analytics;

/// <summary>Builds the <see cref="AnalyticsService"/> with the game's three destinations.</summary>
public sealed class AnalyticsServiceProvider(AnalyticDependenciesAggregate dependencies)
{
    public static IAnalyticsService BuildAttributionAnalyticsAdapter() => new AttributionAnalyticsAdapter();

    public static IAnalyticsService BuildAppAnalyticsAdapter() => new AppAnalyticsAdapter();

    /// <summary>
    /// Throws ArgumentNullException if Inventories is null, while a null Profile is accepted.
    /// "CURRENCY" is the inventory category in which LevelUp looks for the balances.
    /// </summary>
    public IAnalyticsService BuildQelAnalyticsAdapter() =>
        new QelAnalyticsAdapter(
            dependencies.Configuration,
            dependencies.QelConfiguration,
            dependencies.Inventories,
            dependencies.Profile,
            "CURRENCY"
        );

    public AnalyticsService CreateService(ILoggerAdapter logger) =>
        AnalyticsService.Create(
            logger,
            BuildQelAnalyticsAdapter(),
            BuildAttributionAnalyticsAdapter(),
            BuildAppAnalyticsAdapter()
        );
}

/// <summary>What the destinations are built from.</summary>
public readonly record struct AnalyticDependenciesAggregate(
    AnalyticsConfiguration Configuration,
    InventoryManager? Inventories,
    ProfileManager? Profile,
    QelAnalyticsConfiguration QelConfiguration
);
