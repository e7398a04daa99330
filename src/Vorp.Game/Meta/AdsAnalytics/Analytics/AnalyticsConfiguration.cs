namespace Qel.Analytics;

/// <summary>The analytics settings of the running platform.</summary>
public readonly record struct AnalyticsConfiguration(
    bool IsDebugMode,
    PlatformAnalyticsConfiguration PlatformConfiguration
);

/// <summary>The game's account with an analytics service on one platform.</summary>
public readonly record struct PlatformAnalyticsConfiguration(string? AppId, string? AppSecret);
