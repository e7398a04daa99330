/*
 * Holds an account for each platform and picks the one that fits the running system.
 * CreateAnalyticsConfiguration joins that choice with the debug flag, and a subclass decides
 * through IsDevelopment whether the mobile systems use their development accounts.
 */
namespace Qel.Analytics;

/// <summary>The analytics settings of every platform.</summary>
public abstract class BaseAnalyticsConfigurationAsset
{
    public bool IsDebugMode { get; init; }
    public PlatformAnalyticsConfiguration Android { get; init; }
    public PlatformAnalyticsConfiguration IOS { get; init; }
    public PlatformAnalyticsConfiguration AndroidDevelopment { get; init; }
    public PlatformAnalyticsConfiguration IOSDevelopment { get; init; }
    public PlatformAnalyticsConfiguration Editor { get; init; }
    public PlatformAnalyticsConfiguration Standalone { get; init; }
    public abstract bool IsDevelopment { get; }

    /// <summary>
    /// On Android with IsDevelopment true the result is AndroidDevelopment; a system that is
    /// neither iOS nor Android gets Standalone whatever IsDevelopment says. An account that was not
    /// set comes back as the default, with null AppId and AppSecret.
    /// </summary>
    public PlatformAnalyticsConfiguration GetPlatformConfiguration() =>
        OperatingSystem.IsIOS() ? (IsDevelopment ? IOSDevelopment : IOS)
        : OperatingSystem.IsAndroid() ? (IsDevelopment ? AndroidDevelopment : Android)
        : Standalone;

    public AnalyticsConfiguration CreateAnalyticsConfiguration() => new(IsDebugMode, GetPlatformConfiguration());
}

/// <summary>The game's own settings, which are never those of development.</summary>
public sealed class AnalyticsConfigurationsAsset : BaseAnalyticsConfigurationAsset
{
    public override bool IsDevelopment => false;
}

/// <summary>Settings that say themselves whether they are for development.</summary>
public sealed class AnalyticsConfigurationAsset(bool isDevelopment) : BaseAnalyticsConfigurationAsset
{
    public override bool IsDevelopment => isDevelopment;
}
