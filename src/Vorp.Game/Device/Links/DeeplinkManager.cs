using Qel.Engine.Services;

namespace Qel;

/// <summary>
/// Hands each link that opens the game, or reaches it while it runs, to whoever knows its path, as the queued event
/// <see cref="GameEvents.DeeplinkReceived"/>. It does not read the path itself.
/// </summary>
public sealed class DeeplinkManager : Module
{
    private const string PayloadMark = "_p=";

    private static readonly QelLogger _logger = QelLogger.GetLogger(nameof(DeeplinkManager));

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        Device.LinkActivated += OnDeepLinkActivated;
        // Taken once: a reset of the game starts its modules again, and must not accept a friend link twice.
        if (Device.LaunchLink is { Length: > 0 } launch)
        {
            Device.LaunchLink = "";
            OnDeepLinkActivated(launch);
        }
        IsInitialized = true;
    }

    public override void Terminate()
    {
        Device.LinkActivated -= OnDeepLinkActivated;
        IsInitialized = false;
    }

    /// <summary>The path of a link: its text after the last "/", all of it when it has none.</summary>
    public static string ParseLink(string link) => link[(link.LastIndexOf('/') + 1)..];

    public void OnDeepLinkActivated(string link)
    {
        // The payload is a secret such as a friend link's token, so only the path is logged.
        _logger.Info($"Deep link activated: {ParseLink(link).Split(PayloadMark)[0]}");
        var payload = link.Contains(PayloadMark, StringComparison.Ordinal) ? link[(link.LastIndexOf('=') + 1)..] : "";
        GameEvents.DeeplinkReceived.Raise(new DeeplinkData(ParseLink(link), payload));
    }
}
