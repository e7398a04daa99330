using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.TeamUp;

/// <summary>
/// The local player's party as the backend last reported it. Every reply replaces it whole; it is refreshed on the
/// lobby pushes and never polled. A member other than the leader follows the leader's matchmaking ticket.
/// </summary>
public sealed partial class TeamUpManager : Module
{
    public const string Id = "TeamUpManager";

    private const float ErrorNoticeSeconds = 2;

    public static readonly QelLogger Logger = QelLogger.GetLogger(Id);

    private GUIManager? guiManager;
    private ProfileManager? profileManager;
    private Game? game;
    private QuestManager? questManager;

    /// <summary>Null while the local player is in no party.</summary>
    public TeamLobby? CurrentLobby { get; private set; }

    public bool IsLocalPlayerInLobby => CurrentLobby is not null;

    public bool IsLocalPlayerReady =>
        CurrentLobby is { } lobby && lobby.lobbyInfo.TryGetPlayer(LocalPlayerId, out var me) && me.isReady;

    public bool IsLocalPlayerLeader => CurrentLobby is { } lobby && lobby.lobbyInfo.leaderId == LocalPlayerId;

    private string LocalPlayerId => profileManager?.PlayerId ?? "";

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        IsInitialized = true;
        this.game = game;
        guiManager = game.GetGameModule<GUIManager>();
        profileManager = game.GetGameModule<ProfileManager>();
        questManager = game.GetGameModule<QuestManager>();
        GameEvents.LobbyInvite.Subscribe(OnLobbyInvite);
        GameEvents.LobbyUpdated.Subscribe(OnLobbyUpdated);
        GameEvents.LobbyRemoved.Subscribe(OnLobbyRemoved);
        GameEvents.OnMatchMakingCanceled.Subscribe(OnMatchmakingCanceled);
        MatchmakerClient.OnTicketReceived += OnTicketReceived;
    }

    public override void Terminate()
    {
        GameEvents.LobbyInvite.Unsubscribe(OnLobbyInvite);
        GameEvents.LobbyUpdated.Unsubscribe(OnLobbyUpdated);
        GameEvents.LobbyRemoved.Unsubscribe(OnLobbyRemoved);
        GameEvents.OnMatchMakingCanceled.Unsubscribe(OnMatchmakingCanceled);
        MatchmakerClient.OnTicketReceived -= OnTicketReceived;
    }

    /// <summary>Hands the leader's new ticket to the party, whose members then follow it.</summary>
    public void SyncMatchmakingTicket(string ticketId)
    {
        if (CurrentLobby is not { } lobby)
        {
            Logger.Info(
                "Can't sync matchmaking ticket, not in a lobby, this should never be called without being in a lobby. Maybe something is wrong?"
            );
            return;
        }
        Logger.Info("Syncing Matchmaking Ticket");
        // Written first, so that the leader's own reply does not count as a new ticket.
        lobby.lobbyInfo.ticket = ticketId;
        NetworkRequest.Send(
            LobbyRoutes.ShareTicket,
            new LobbyTicket(lobby.lobbyInfo.lobbyId, ticketId),
            reply =>
            {
                if (!reply.TryGetValue(out var shared))
                {
                    HandleRequestErrors(reply.Error);
                    return;
                }
                Logger.Info("Lobby Ticked Synced");
                UpdateCurrentLobby(shared);
                GameEvents.LOBBY_TICKED_SYNCED.Raise();
            }
        );
    }

    /// <summary>Replaces the party with a lobby reply; null means the player is in none.</summary>
    public void UpdateCurrentLobby(LobbyState? lobbyJson)
    {
        if (lobbyJson is null)
        {
            CurrentLobby = null;
            Logger.Info("Current Lobby set to null.");
            GameEvents.LOBBY_LEFT.Raise();
            return;
        }
        var updated = TeamLobby.From(lobbyJson);
        // A first lobby never counts as a new ticket.
        var previousTicket = CurrentLobby is { } held ? held.lobbyInfo.ticket : updated.lobbyInfo.ticket;
        updated.hasNewMatchmakingTicket =
            !string.IsNullOrEmpty(updated.lobbyInfo.ticket) && previousTicket != updated.lobbyInfo.ticket;
        CurrentLobby = updated;
        Logger.Info("Current Lobby updated with data: " + Redacted(lobbyJson));
    }

    /// <summary>Drops the party whatever the leave reply said.</summary>
    public void OnLobbyLeft()
    {
        CurrentLobby = null;
        Logger.Info("Left Lobby");
        GameEvents.LOBBY_LEFT.Raise();
    }

    /// <summary>A party that is gone or full is dropped with a notice; every error is logged.</summary>
    public void HandleRequestErrors(string error)
    {
        if (error is "LOBBY_NOT_FOUND" or "LOBBY_FULL")
        {
            OnLobbyLeft();
            guiManager?.ShowNotification(LocManager.GetLocalizedKey(TextKeys.Error(error)), ErrorNoticeSeconds);
        }
        Logger.Error(error);
    }

    /// <summary>The ticket lets the named players into the leader's match, so the log shows only whether there is one.</summary>
    private static LobbyState Redacted(LobbyState lobby) =>
        lobby.ticket is { Length: > 0 } ? lobby with { ticket = "(hidden)" } : lobby;

    private void OnTicketReceived(string ticketId)
    {
        if (IsLocalPlayerLeader && CurrentLobby!.lobbyInfo.ticket != ticketId)
            SyncMatchmakingTicket(ticketId);
    }
}
