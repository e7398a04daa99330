/*
 * Holds the current implementation of each service for the whole process; callers read it here,
 * and a setter replaces it. The static constructor installs the local set before the first access
 * and hands the same method to the engine loop's reset, which swaps replacements out again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine.Services;

/// <summary>The services that a platform may supply. The defaults are local: none talks to another machine.</summary>
public static class PlatformServices
{
    static PlatformServices()
    {
        UseLocal();
        EngineLoop.OnReset(UseLocal);
    }

    public static ISignInService SignIn { get; set; }
    public static IAppAnalyticsService AppAnalytics { get; set; }
    public static IAttributionService Attribution { get; set; }
    public static ITrackingService Tracking { get; set; }
    public static IErrorReportService ErrorReports { get; set; }
    public static IPurchasingService Purchasing { get; set; }
    public static ILocalNotifier Notifications { get; set; }
    public static IAdMediation Ads { get; set; }

    /// <summary>
    /// Lets the constructor leave its non-nullable properties to this method. A new service must be
    /// both listed here and assigned below.
    /// </summary>
    [MemberNotNull(
        nameof(SignIn),
        nameof(AppAnalytics),
        nameof(Attribution),
        nameof(Tracking),
        nameof(ErrorReports),
        nameof(Purchasing),
        nameof(Notifications),
        nameof(Ads)
    )]
    private static void UseLocal()
    {
        SignIn = new NoSignInService();
        AppAnalytics = new LocalAppAnalytics();
        Attribution = new LocalAttribution();
        Tracking = new NoTrackingService();
        ErrorReports = new LocalErrorReports();
        Purchasing = new SandboxStore();
        Notifications = new NoLocalNotifier();
        Ads = new HouseAds();
    }
}
