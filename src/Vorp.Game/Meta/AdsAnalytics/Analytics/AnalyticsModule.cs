/*
 * Sets up analytics for one player. Initialize gathers the settings, inventory, profile and a
 * fresh identity, builds the service from them, prepares the app-analytics and attribution
 * services, and opens the session last. If the game has a ProfileManager, it must be initialised
 * first. The service is static and shared: Terminate leaves it in place, the next Initialize
 * replaces it, and an engine reset sets it to null.
 */
using Qel.Analytics;
using Qel.Engine.Services;

namespace Qel;

/// <summary>Builds the <see cref="AnalyticsService"/> for the player who has logged in, and starts their session.</summary>
public sealed class AnalyticsModule : Module
{
    /// <summary>
    /// Null before Initialize and in a game without a ProfileManager; UserId is then "" and
    /// UserLevel 0.
    /// </summary>
    private ProfileManager? profile;

    static AnalyticsModule() => EngineLoop.OnReset(() => Service = null);

    /// <summary>Null until a module has been initialised; it outlives the module.</summary>
    public static AnalyticsService? Service { get; private set; }

    public BaseAnalyticsConfigurationAsset analyticsConfigurations { get; init; } = new AnalyticsConfigurationsAsset();

    public string UserId => profile?.PlayerId ?? "";

    public int UserLevel => profile?.AccountLevel ?? 0;

    /// <summary>
    /// The operand is ignored, so even a null module converts to the current shared Service.
    /// </summary>
    public static implicit operator AnalyticsService?(AnalyticsModule? module) => Service;

    [ConsoleCommand]
    public static void ShowAnalyticInfo()
    {
        if (Game.FindModule<AnalyticsModule>() is { } module)
            EngineLog.Info(
                $"UserId, {module.UserId}\nUserLevel, {module.UserLevel}\nApplicationVersion, {App.Version}"
            );
    }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        profile = game.GetGameModule<ProfileManager>();
        // Only a profile that is present but not ready is an error; a null one passes. The check
        // has to come before NewIdentity, which reads the player id.
        if (profile is { IsInitialized: false })
            throw new InvalidOperationException(
                "ProfileManager module is required to be initialized before AnalyticsModule!"
            );
        // The inventory is required here: if the game has none, CreateService throws
        // ArgumentNullException and Service keeps its earlier value.
        var dependencies = new AnalyticDependenciesAggregate(
            analyticsConfigurations.CreateAnalyticsConfiguration(),
            game.GetGameModule<InventoryManager>(),
            profile,
            NewIdentity()
        );
        Service = new AnalyticsServiceProvider(dependencies).CreateService(new ConsoleLogger());
        // Must come before StartSession, so that the destinations know the consent before the
        // first event. The service omits a second Initialize, so the consent read here holds for
        // its lifetime.
        Service.Initialize(Eula.HasAccepted);
        if (profile is not null)
        {
            InitializeAppAnalytics(profile.SupportId);
            InitializeAttribution(profile.PlayerId);
        }
        IsInitialized = true;
        // Without a profile the service exists and is initialised, but no session is started for
        // it.
        if (profile is not null)
            Service.StartSession();
        DevConsole.Register(typeof(AnalyticsModule));
    }

    public override void Terminate() => IsInitialized = false;

    private static void InitializeAppAnalytics(string supportId)
    {
        // The settings below are applied only if AppAnalyticsInit has already succeeded by this
        // time.
        if (!AppAnalyticsInit.IsInitialized)
            return;
        var service = PlatformServices.AppAnalytics;
        service.SetUserProperty("ALLOW_AD_PERSONALIZATION_SIGNALS", COPPA.IsChild() ? "false" : "true");
        service.IsCollecting = !COPPA.IsChild();
        service.CrashUserId = supportId;
    }

    private static void InitializeAttribution(string playerId)
    {
        var service = PlatformServices.Attribution;
        // Consent and customer id are set before Start, so they are in place when the service
        // begins its work.
        service.SetConsent(Eula.HasAccepted, PlatformServices.Tracking.IsAuthorized);
        service.CustomerId = playerId;
        service.Start();
    }

    /// <summary>
    /// Reads the values once, so profile must be set by then. The new Guid gives each Initialize
    /// its own session id.
    /// </summary>
    private QelAnalyticsConfiguration NewIdentity() =>
        new(
            UserId,
            App.Version,
            AnalyticInfo.Platform,
            Guid.NewGuid().ToString(),
            Device.Model,
            AnalyticInfo.DeviceType,
            AnalyticInfo.Manufacturer,
            AnalyticInfo.Platform,
            AnalyticInfo.PlatformVersion,
            AnalyticInfo.TimezoneOffset,
            AnalyticInfo.Locale,
            Device.Id,
            COPPA.GetCOPPAAge()
        );
}
