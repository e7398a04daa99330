/*
 * Reports the start and the end of the match to the backend and spreads the match id it returns.
 * RequestStartMatch and RequestEndMatch hang on the mode's events and take themselves off once
 * they have sent. The reply to the start registers the id, GameIdSender copies it to _matchId and
 * broadcasts it, and WaitForMatchIdAndSend passes it to players as they join. The reply to the end
 * goes to OnEndReported, which lets the clients go.
 */
using Qel.Engine.Storage;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Match;

public sealed partial class MatchManager
{
    private const float IdBroadcastInterval = 20;

    /// <summary>
    /// Empty means that no id is known: GameIdSender then sends nothing and WaitForMatchIdAndSend
    /// goes on waiting. The server fills it after the reply to the start, a client from the
    /// server's messages.
    /// </summary>
    private string _matchId = "";

    /// <summary>Raised on a client with each broadcast of the match id.</summary>
    public static event Action<string>? OnMatchIdReceived;

    /// <summary>The backend's id of the running match, or the empty text.</summary>
    public static string GameId => Instance?._matchId ?? "";

    public string MatchId => _matchId;

    public static Bundle<MatchOpening> GetCampaignStartRequestBundle(GameMode mode) =>
        new(
            new(
                GameData.ActiveInstance?.seasonId,
                [.. NetworkPlayerController.AllInstances.Values.Select(player => player.PlayerId)],
                new(mode.gameModeType.ToString()),
                new(),
                IsHost
            )
        );

    public Bundle<MatchEndReport> GetCampaignEndRequestBundle(GameMode mode)
    {
        // Only team modes send their teams; the backend knows two.
        var teams = !mode.Definition.Traits.FreeForAll;
        // A free-for-all sends null for both teams' lines and totals. A team mode with one team
        // fills the first pair and leaves the second null.
        var results = new MatchResults(
            teams ? TeamReport(1) : null,
            teams ? TeamTotal(mode, 1) : null,
            teams && mode.GetTeamCount() >= 2 ? TeamReport(2) : null,
            teams && mode.GetTeamCount() >= 2 ? TeamTotal(mode, 2) : null,
            isTeamGame: false,
            mode.skillLevel,
            MatchState.GetMvpName(),
            // The totals do not tell who won a gem grab that ran out of time, a dragon hunt or a dart hunt.
            mode.GetWinnerTeam()
        );
        return new(new(GameData.ActiveInstance?.seasonId, GameData.ActiveInstance?.MatchId, results));
    }

    private static int TeamTotal(GameMode mode, int team) => mode.ReportedTeamTotal(team);

    private ScoreLine[] TeamReport(int team)
    {
        List<ScoreLine> report = [];
        foreach (var player in NetworkPlayerController.AllInstances.Values)
        {
            // A player whose score was removed or never entered is left out; a team with no
            // entries yields an empty array, not null.
            if (player.MyTeamIndex == team && MatchState.TryGetPlayerScoreWithId(player.PlayerId, out var score))
                report.Add(WithProgress(score.ToLine(), player));
        }
        return [.. report];
    }

    private void RequestStartMatch(GameMode mode)
    {
        if (!Net.RequireServer())
            return;
        NetworkRequest.Send(MatchRoutes.Start, GetCampaignStartRequestBundle(mode), OnReply);
        mode.OnGameStarted -= RequestStartMatch;

        // A refused start leaves the match without an id, so that nothing reports it.
        void OnReply(Answer<MatchOpened> reply)
        {
            if (IsDestroyed)
                return;
            var opened = reply.TryGetValue(out var value) ? value : null;
            // On a refusal the empty text is registered, so the GameIdSender started below ends
            // without a broadcast.
            GameData.ActiveInstance?.RegisterMatchId(opened?._id ?? "");
            if (opened is { permitted: false })
                Logger.Info($"The backend pays nothing for local match {opened._id}: no rule of its own made it local");
            StartRoutine(GameIdSender(mode));
        }
    }

    private void RequestEndMatch(GameMode mode)
    {
        if (!Net.RequireServer())
            return;
        // Raised before the report is built, so that what its listeners change in the score is
        // still counted.
        GameEvents.MatchEndingOnServer.RaiseImmediately();
        var report = GetCampaignEndRequestBundle(mode);
        _gameEnding = true;
        // Refused during a token renewal, it stays first in the queue.
        NetworkRequest.Send(MatchRoutes.End, report, OnEndReported).Send(int.MaxValue);
        mode.OnGameEnded -= RequestEndMatch;
    }

    private IEnumerator<Wait> GameIdSender(GameMode mode)
    {
        _matchId = GameData.ActiveInstance?.MatchId ?? "";
        while (_matchId != "" && mode.IsAlive() && !mode.matchEnded)
        {
            RpcGameID(_matchId);
            yield return Wait.Seconds(IdBroadcastInterval);
        }
    }

    private IEnumerator<Wait> WaitForMatchIdAndSend(NetworkPlayerController player)
    {
        while (_matchId == "")
            yield return Wait.Frame;
        // The wait can last many frames, in which the player may have left, so the controller and
        // its connection are tested after it.
        if (!player.IsAlive())
            Logger.Warning("player is null trying to send match id");
        else if (player.ClientConnection is not { } connection)
            Logger.Warning("Player connection is null trying to send match id");
        else
            TargetUpdateGameId(connection, _matchId);
    }

    [ToClients]
    private partial void RpcGameID(string id);

    [ToConnection]
    private partial void TargetUpdateGameId(Connection connection, string newGameId);

    private void OnRpcGameID(string id)
    {
        _matchId = id;
        PreferenceStore.SetString("LAST_MATCH_ID", id);
        PreferenceStore.Save();
        OnMatchIdReceived?.Invoke(id);
    }

    /// <summary>
    /// Sets the id for one joining player without writing the preferences or raising
    /// OnMatchIdReceived; a broadcast does both.
    /// </summary>
    private void OnTargetUpdateGameId(string newGameId) => _matchId = newGameId;
}
