/*
 * Entering it starts the root's modules; as the profile module reports in, its player takes the
 * build's client name.
 */
namespace Qel;

/// <summary>The only state of a match server.</summary>
public sealed class GameServerState(Game game) : GameState(game)
{
    protected override void OnEnter() => Game.InitializeModules(null, OnInitialized, null, null);

    private static void OnInitialized(IModule module, string? message)
    {
        if (module is ProfileManager profile)
            profile.PlayerName = BuildInfo.GetClientName();
    }
}
