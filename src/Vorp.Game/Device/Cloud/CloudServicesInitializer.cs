namespace Qel;

/// <summary>
/// Starts the hosted services that the game may use, once per process, in the production environment. The game uses
/// none here, so the start has nothing to do; it still happens once, whatever resets follow.
/// </summary>
public sealed class CloudServicesInitializer : Module
{
    public const string Environment = "production";

    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(CloudServicesInitializer));

    private static bool hasAlreadyInitializedOnce;

    /// <summary>How many times this process has started the services: at most once.</summary>
    public static int Starts { get; private set; }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        InitializeServices();
        IsInitialized = true;
    }

    public override void Terminate() { }

    private static void InitializeServices()
    {
        if (hasAlreadyInitializedOnce)
            return;
        hasAlreadyInitializedOnce = true;
        Starts++;
        Logger.Info($"Hosted services started in the {Environment} environment; none is in use.");
    }
}
