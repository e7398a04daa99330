/*
 * Sends the party's requests and folds the replies into CurrentLobby. Requests on an existing
 * party return without sending anything when there is none. Most replies go through Apply, which
 * hands an error to HandleRequestErrors or else replaces the party and then raises the operation's
 * signal, so listeners read the new state. The lobby pushes only trigger a fresh read through
 * RefreshLobbyData. Leaving, and reading a lobby for an invite, do not use Apply: the first drops
 * the party whatever the reply, the second leaves CurrentLobby alone.
 */
using System.Globalization;
using Qel.Friends;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.TeamUp;

// The party's requests, the pushes that it follows and the invite pop-up.
public sealed partial class TeamUpManager
{
    /// <summary>
    /// With a party at hand the callback runs before this method returns; otherwise it waits for
    /// the create reply.
    /// </summary>
    public void GetOrCreateLobby(Action<TeamLobby?> callback)
    {
        if (CurrentLobby is { } lobby)
            callback(lobby);
        else
            CreateLobby(callback);
    }

    /// <summary>The callback gets the new party, or null when the request failed.</summary>
    public void CreateLobby(Action<TeamLobby?>? callback)
    {
        // This refusal does not run the callback. GetOrCreateLobby tests for a party first and so
        // does not run into it.
        if (IsLocalPlayerInLobby)
        {
            Logger.Info("Can't create lobby, you are already in a lobby.");
            return;
        }
        Logger.Info("Creating Lobby");
        NetworkRequest.Send(
            LobbyRoutes.Create,
            new LobbyOpening(profileManager?.PreferredGameMode ?? ""),
            reply =>
            {
                OnLobbyCreated(reply);
                // Read after the reply is applied, so it is the new party on success. An error
                // stores nothing, and as the request starts only without a party, that normally
                // leaves null.
                callback?.Invoke(CurrentLobby);
            }
        );
    }

    /// <summary>Leaves the party the player is in first, and joins only once that is done.</summary>
    public void JoinLobby(string lobbyId)
    {
        if (IsLocalPlayerInLobby)
        {
            Logger.Info("Attempted to join a lobby while still in one, leaving current lobby.");
            // The second JoinLobby call gets past the check above because the party has been
            // dropped by then. A failed leave reply drops it too, so the join still follows.
            LeaveCurrentLobby(() => JoinLobby(lobbyId));
            return;
        }
        Logger.Info("Joining Lobby");
        NetworkRequest.Send(LobbyRoutes.Join, new LobbyRef(lobbyId), OnLobbyJoined);
    }

    public void LeaveCurrentLobby(Action? callback = null)
    {
        if (CurrentLobby is not { } lobby)
            return;
        Logger.Info("Leaving Lobby");
        NetworkRequest.Send(
            LobbyRoutes.Leave,
            Body(lobby),
            _ =>
            {
                // Must come before the callback: JoinLobby would otherwise still find a party and
                // send another leave request.
                OnLobbyLeft();
                callback?.Invoke();
            }
        );
    }

    /// <summary>Tells the party about a changed costume or loadout.</summary>
    public void TryUpdateLocalPlayerData()
    {
        if (CurrentLobby is not { } lobby)
            return;
        Logger.Info("Updating Local Player Data in Lobby");
        // The body holds just the lobby's id, not the costume or loadout; the party is then
        // replaced from the reply.
        NetworkRequest.Send(LobbyRoutes.UpdatePlayer, Body(lobby), OnLobbyPlayerDataUpdated);
    }

    /// <summary>
    /// Once everyone in a party of two or more is ready the match is starting, so nobody may take it back. A leader
    /// alone starts nothing, and may.
    /// </summary>
    public void SetReadyStatus(bool ready, Action? callback = null)
    {
        if (CurrentLobby is not { } lobby)
            return;
        // The test ignores the value asked for: with two members both ready, a repeated true is
        // dropped as well, and the callback does not run. With one of two ready, the request goes
        // out.
        if (lobby.lobbyInfo.IsEveryoneReady() && lobby.lobbyInfo.lobbyMembers is { Count: > 1 })
        {
            Logger.Info("Not allowing to unready, if everyone is ready the game should be starting.");
            return;
        }
        Logger.Info(string.Format(CultureInfo.InvariantCulture, "Setting ready status to {0}", ready));
        NetworkRequest.Send(
            LobbyRoutes.Ready,
            new LobbyReadiness(lobby.lobbyInfo.lobbyId, ready),
            reply =>
            {
                // Applied first, so the callback sees the new readiness. The quest flag and the
                // callback follow even when the reply is an error.
                OnReadyStatusSet(reply);
                // Quests may count what a party does, so the menu asks for them again when it next opens.
                questManager?.refreshOnOpen = true;
                callback?.Invoke();
            }
        );
    }

    public void SetGameMode(string mode, Action? callback = null)
    {
        if (CurrentLobby is not { } lobby)
            return;
        Logger.Info("Setting gamemode to " + mode);
        NetworkRequest.Send(
            LobbyRoutes.ChooseMode,
            new LobbyModeChoice(lobby.lobbyInfo.lobbyId, mode),
            reply =>
            {
                // The mode is not written locally beforehand, so a refused choice leaves the
                // party's old mode in place.
                OnGameModeSelected(reply);
                callback?.Invoke();
            }
        );
    }

    public void InviteFriendToCurrentLobby(FriendData friend)
    {
        if (CurrentLobby is not { } lobby)
            return;
        Logger.Info("Inviting friend " + friend.playerName + " to lobby");
        NetworkRequest.Send(
            LobbyRoutes.Invite,
            new LobbyInvitation(lobby.lobbyInfo.lobbyId, friend.playerFriendId),
            OnFriendInvitedToLobby
        );
    }

    public void RefreshLobbyData()
    {
        if (CurrentLobby is not { } lobby)
            return;
        NetworkRequest.Send(LobbyRoutes.Read, OnUpdatedLobbyReceived, LobbyPath(lobby.lobbyInfo.lobbyId));
    }

    /// <summary>Reads a lobby without joining it; the callback gets the empty lobby when there is none to read.</summary>
    public static void GetLobbyInfo(string lobbyId, Action<LobbyInfo> callback) =>
        NetworkRequest.Send(
            LobbyRoutes.Read,
            reply =>
                callback(
                    reply.TryGetValue(out var lobby) && lobby is not null ? LobbyInfo.From(lobby) : LobbyInfo.GetEmpty()
                ),
            LobbyPath(lobbyId)
        );

    private static string LobbyPath(string? lobbyId) => LobbyRoutes.Read.PathWith(lobbyId ?? "");

    private static LobbyRef Body(TeamLobby lobby) => new(lobby.lobbyInfo.lobbyId);

    private void OnLobbyCreated(Answer<LobbyState> reply) => Apply(reply, "Lobby Created", GameEvents.LOBBY_CREATED);

    private void OnLobbyJoined(Answer<LobbyState> reply) => Apply(reply, "Joined Lobby", GameEvents.LOBBY_JOINED);

    private void OnReadyStatusSet(Answer<LobbyState> reply) =>
        Apply(reply, "Ready Status Set", GameEvents.LOBBY_READY_STATUS_CHANGED);

    private void OnGameModeSelected(Answer<LobbyState> reply) =>
        Apply(reply, "Game Mode Selected", GameEvents.LOBBY_GAMEMODE_CHANGED);

    private void OnFriendInvitedToLobby(Answer<LobbyState> reply) =>
        Apply(reply, "Friend invited to lobby", GameEvents.LOBBY_FRIEND_INVITED);

    private void OnLobbyPlayerDataUpdated(Answer<LobbyState> reply) =>
        Apply(reply, "Updated player data in lobby.", GameEvents.LOBBY_UPDATED);

    /// <summary>
    /// A read may succeed with no lobby. That null reaches UpdateCurrentLobby, which clears the
    /// party and raises LOBBY_LEFT, and LOBBY_UPDATED follows. The null line keeps these frequent
    /// refreshes from logging a message of their own.
    /// </summary>
    private void OnUpdatedLobbyReceived(Answer<LobbyState?> reply) =>
        Apply(reply.Error, reply.IsOk ? reply.Value : null, null, GameEvents.LOBBY_UPDATED);

    private void Apply(Answer<LobbyState> reply, string? line, GameSignal raised) =>
        Apply(reply.Error, reply.IsOk ? reply.Value : null, line, raised);

    /// <summary>
    /// A null error means success. On an error the operation's signal is not raised and the party
    /// stays, unless HandleRequestErrors drops it for LOBBY_NOT_FOUND or LOBBY_FULL.
    /// </summary>
    private void Apply(string? error, LobbyState? lobby, string? line, GameSignal raised)
    {
        if (error is not null)
        {
            HandleRequestErrors(error);
            return;
        }
        if (line is not null)
            Logger.Info(line);
        // The party is replaced before the signal because handlers read CurrentLobby as soon as
        // they are called.
        UpdateCurrentLobby(lobby);
        raised.Raise();
    }

    private void OnLobbyUpdated(LobbyRef _)
    {
        Logger.Info("Lobby Updated, refreshing lobby");
        RefreshLobbyData();
    }

    /// <summary>
    /// The push alone does not drop the party; the read decides. A reply without a lobby, or
    /// LOBBY_NOT_FOUND, clears it, and any other lobby replaces it.
    /// </summary>
    private void OnLobbyRemoved(LobbyRef _)
    {
        Logger.Info("Lobby player removed, refreshing lobby");
        RefreshLobbyData();
    }

    /// <summary>
    /// Cancelled matchmaking takes the player out of the party. The wrapper is needed because a
    /// method with an optional parameter does not convert to a handler without one.
    /// </summary>
    private void OnMatchmakingCanceled() => LeaveCurrentLobby();

    private void OnLobbyInvite(LobbyRef invite)
    {
        if (game?.CurrentState is not MainMenuGameState)
        {
            Logger.Info("Lobby invite received, not displaying popup, only works in the main menu.");
            return;
        }
        Logger.Info("Lobby invite received, displaying invite popup.");
        // The push brings only an id, while the pop-up shows the leader, so the lobby is read
        // first. One without an id opens nothing. A pop-up that already exists is opened again
        // with the new lobby, so invites do not pile up.
        GetLobbyInfo(
            invite.lobbyId,
            lobby =>
            {
                if (string.IsNullOrEmpty(lobby.lobbyId) || guiManager is not { } gui)
                    return;
                (
                    gui.FindWidget(widget => widget is WidgetTeamUpInvitePopUp)
                    ?? gui.AddWidget<WidgetTeamUpInvitePopUp>()
                ).OpenWith(lobby);
            }
        );
    }
}
