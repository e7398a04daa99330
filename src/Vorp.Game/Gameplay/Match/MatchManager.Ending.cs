/*
 * Winds a match up, from the backend's answer to the end report to the closing of the connection.
 * OnEndReported sends the clients the match id and the final score; a client then enters
 * ClientHandleGameEnd, which asks for a fresh inventory, and UpdatePlayerInventory closes the
 * network and announces the end. ClientEndMatch enters the same path early. From the client's
 * spawn a watchdog routine looks for a lost connection, and it must be stopped before the
 * connection is closed on purpose.
 */
using Vorp.Protocol;

namespace Qel.Match;

public sealed partial class MatchManager
{
    private const float ConnectionCheckInterval = 4;

    /// <summary>
    /// Set when the server sends its end report and when a client handles the end. IsGameRunning is
    /// false from then on, so a disconnect during the wind-up brings in no replacement bot.
    /// </summary>
    private bool _gameEnding;
    private bool clientEndHandled;
    private Routine? watchdog;

    /// <summary>The backend has answered the report of the end.</summary>
    public bool IsEndSent { get; private set; }

    /// <summary>For a player who leaves on purpose: the connection that then goes is no loss to tell of.</summary>
    public void StopWatchingConnection() => watchdog?.Stop();

    /// <summary>Ends the match for this client, whether or not the others play on.</summary>
    public void ClientEndMatch() => ClientHandleGameEnd(_matchId);

    public void ClientHandleGameEnd(string lastGameId)
    {
        _matchId = lastGameId;
        GetSelectedGameMode()?.OnClientMatchEnd();
        // An early leave and the server's call can both arrive here. The second stores the id and
        // tells the mode again, but must not start the wind-up twice.
        if (clientEndHandled)
            return;
        clientEndHandled = _gameEnding = true;
        HandleBattlePassReload();
        if (lastGameId == "")
            Debug.LogErrorInConsole("MatchManager:ClientHandleGameEnd Last gameId is empty!");
        EndPerfMonitoring();
        // Without a player inventory there is no answer to wait for: the end is announced
        // directly, and the network shutdown in UpdatePlayerInventory does not run.
        if (inventoryManager?.PlayerInventory is { } inventory)
            inventory.RequestFullInventory(UpdatePlayerInventory);
        else
            AnnounceEnd(IsServer);
    }

    protected override void OnClientSpawn()
    {
        EngineLog.Written += HandleWrongIoOperation;
        SetInboxRefreshing(false);
        watchdog = StartRoutine(WatchConnection());
    }

    private static IEnumerator<Wait> WatchConnection()
    {
        while (NetClient.IsConnected)
            yield return Wait.Seconds(ConnectionCheckInterval);
        // The match's picture stops; the error is drawn over the screen alone.
        SceneDirector.Find<CharacterCamera>()?.DetachUIRoot();
        ShowConnectionLost();
        Logger.Error("Connection to the gameserver has been lost. Resetting game.");
    }

    private static IEnumerator<Wait> ShutDownWhenEmpty()
    {
        yield return Wait.Seconds(MatchData.ShutdownDelay.Value);
        // The delay is a minimum. After it the routine waits, frame by frame, until the last
        // player has gone or there is no network manager.
        while (CustomNetworkManager.Instance is { PlayerCount: > 0 })
            yield return Wait.Frame;
        ServerTerminator.hasMatchEnded = true;
    }

    private void OnEndReported(Answer<Empty> reply)
    {
        if (IsDestroyed)
            return;
        // The players are let go all the same, and their result screen then says that there is no result.
        if (reply.Error is { Length: > 0 } error)
            Logger.Error($"The backend did not take the result of match {_matchId}: {error}");
        if (NetServer.Active)
            RpcHandleGameEnd(_matchId, MatchState.Record());
        else
            ClientHandleGameEnd(_matchId);
        ClearObjectives();
        IsEndSent = true;
        if (!NetClient.Active)
            GameEvents.MatchEndedOnServer.Raise(default);
        if (CustomNetworkManager.IsServer)
            StartRoutine(ShutDownWhenEmpty(), RoutinePhase.Slow);
    }

    [ToClients]
    private partial void RpcHandleGameEnd(string lastGameId, string record);

    private void OnRpcHandleGameEnd(string lastGameId, string record)
    {
        // The server's record goes in first, so that whatever reacts to the end reads the final
        // score.
        MatchState.Settle(record);
        ClientHandleGameEnd(lastGameId);
    }

    private void UpdatePlayerInventory(PlayerInventory inventory)
    {
        if (IsDestroyed || Instance is null)
            return;
        SendMatchEndAnalytic();
        SetInboxRefreshing(true);
        watchdog?.Stop();
        // Read before the stops below, after which IsServer may no longer tell that this was the
        // host.
        var wasServer = IsServer;
        CustomNetworkManager.Instance?.StopClient();
        if (NetServer.Active)
            CustomNetworkManager.Instance?.StopServer();
        NetworkPlayerController.CleanUp();
        AnnounceEnd(wasServer);
    }

    private void AnnounceEnd(bool onServerToo)
    {
        GameEvents.MatchEndedOnClient.Raise(_matchId);
        if (onServerToo)
            GameEvents.MatchEndedOnServer.Raise(_matchId);
    }

    private void OnApplicationQuit()
    {
        // Before the activation the backend has heard of no match.
        if (!IsServer || GetSelectedGameMode() is not { matchEnded: false, isActivated: true } mode)
            return;
        Logger.Info("Game terminated. End current game mode...");
        mode.EndGameMode();
    }

    private void HandleWrongIoOperation(LogLine line)
    {
        if (line.Severity != LogSeverity.Error || !line.Text.Contains("invoked wrong io operation and will be deleted"))
            return;
        // Unsubscribing first makes this a one-time reaction: further lines with the same text
        // cause no second reset.
        EngineLog.Written -= HandleWrongIoOperation;
        Logger.Error("Received wrong io error. Disconnect and restart...");
        if (NetClient.IsConnected)
            NetClient.Stop();
        Game.Instance?.Reset();
    }
}
