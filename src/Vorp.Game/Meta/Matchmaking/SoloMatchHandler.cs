/*
 * Starts a match on this machine when the settings ask for a local one, and returns false
 * otherwise. The match starts at once from an open lobby or for a mode that skips it; else the
 * lobby is opened first and the start is delayed.
 */
using Qel.GUI;
using Qel.Profile;
using Qel.Values;

namespace Qel;

/// <summary>Takes a local start: hosts a match against bots, after a moment in the lobby.</summary>
public sealed class SoloMatchHandler : Component, IMatchStartHandler
{
    public int GroupMemberCount => 0;

    public bool TryStartMatch(Dictionary<string, string> matchSettings)
    {
        if (matchSettings.Count == 0)
        {
            Debug.LogError("SoloMatchHandler - Couldn't start match, invalid args");
            return false;
        }
        // Another matchmaking type is no error here, so it is declined without a log.
        if (matchSettings.GetValueOrDefault(MmsKeys.MatchmakingType) != MatchStartBehaviour.Local)
            return false;

        // Throws when the mode is absent or names no GameModeTypes value, before any window or
        // network state has changed.
        var mode = Enum.Parse<GameModeTypes>(matchSettings[MmsKeys.MatchGameMode]);
        var (gui, network) = (Game.RequireModule<GUIManager>(), CustomNetworkManager.Instance!);
        if (gui.CurrentWindow is GUIWindowLobby || ModeDefinitions.Of(mode).Traits.SkipsLobby)
        {
            network.StartHostedMatch(matchSettings);
            return true;
        }

        MatchmakerClient.Instance?.Forget();
        gui.SetValue<IntValue>(MatchmakerClient.PlayersFoundValue, 1);
        gui.OpenWindow<GUIWindowLobby, GameModeTypes?>(mode);
        gui.ShowNavigation(NavigationButton.None);
        gui.ShowResources(Currency.None);
        // A mode without an entry passes -1 as its wait.
        var wait = ModeEntries.Find(mode)?.LoadingScreenDuration ?? -1;
        network.StartHostedDelayedMatch(matchSettings, wait);
        return true;
    }
}
