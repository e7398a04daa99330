/*
 * Takes starts marked as online and sees them through to a server. TryStartMatch opens the lobby
 * window and starts the search, and OnSearchEnded later decides between connecting and raising the
 * empty-match event, which MatchStartBehaviour answers with a local match. The forced type and the
 * start time are kept in fields between the two calls.
 */
using Qel.GUI;
using Qel.Match;
using Qel.Profile;
using Qel.Values;

namespace Qel;

/// <summary>Takes an online start: searches, and then joins the server or calls for a local match.</summary>
public sealed class MatchmakerMatchHandler : Component, IMatchStartHandler
{
    private const float ConnectDelay = 1;

    private readonly QelLogger logger = QelLogger.GetLogger("MatchmakerMatchHandler");
    private string forcedType = "";
    private float searchBegan;

    public bool TryStartMatch(Dictionary<string, string> matchSettings)
    {
        if (matchSettings.Count == 0)
        {
            logger.Error("MatchmakerMatchHandler - Couldn't start match, invalid args");
            return false;
        }
        // Declining leaves the start to the next handler.
        if (matchSettings.GetValueOrDefault(MmsKeys.MatchmakingType) != "ONLINE")
            return false;

        forcedType = matchSettings.GetValueOrDefault(MmsKeys.ForcedMMType, "");
        var gui = Game.RequireModule<GUIManager>();
        // The mode must be present and name a GameModeTypes member, since both the indexer and the
        // parse throw otherwise.
        gui.OpenWindow<GUIWindowLobby, GameModeTypes?>(Enum.Parse<GameModeTypes>(matchSettings[MmsKeys.MatchGameMode]));
        gui.ShowNavigation(NavigationButton.None);
        gui.ShowResources(Currency.None);
        searchBegan = (float)Time.Real;
        MatchmakerClient.Instance!.StartMatchmaking(OnSearchEnded, isPublic: true);
        GameEvents.OnMatchMakingStart.Raise();
        return true;
    }

    protected override void Start() => MatchmakerClient.Instance?.Forget();

    private void OnSearchEnded(bool success, string address, int port)
    {
        // A cancelled search must lead to neither a connection nor a local match. The flag is
        // checked beside the status because Abandon sets nothing else.
        if (
            IsDestroyed
            || MatchmakerClient.Status == MatchmakingStatus.Cancelled
            || MatchmakerClient.Instance!.CancelRequested
        )
            return;
        Game.FindModule<GUIManager>()?.SetValue<FloatValue>("matchMakingDuration", (float)Time.Real - searchBegan);
        if (!success)
            logger.Error("Matchmaking failed, starting local match");
        // A match with one player listed is played locally, unless TryStartOnlineMatch forced the
        // search.
        if (!success || port <= 0 || (MatchmakerClient.Players.Count <= 1 && forcedType != "true"))
        {
            GameEvents.OnMatchMakingEmptyMatch.Raise();
            return;
        }

        var network = CustomNetworkManager.Instance!;
        (network.NetworkAddress, network.Port) = (address, port);
        logger.Info($"Starting client connection to {address}:{port}");
        // The address and port are set before this delayed call, which connects with them.
        Routine.After(ConnectDelay, () => network.StartClient(), this);
    }
}
