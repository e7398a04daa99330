using Qel.Friends;
using Qel.GUI;
using Qel.TeamUp;

namespace Qel;

/// <summary>
/// Where the player forms a party: opening it makes a lobby unless the player is in one, and shows the members, the
/// lobby's mode and the online friends who can be asked in. It keeps no party state of its own.
/// </summary>
public sealed class GUIWindowTeamup : Window
{
    private static readonly GameSignal[] LobbyEvents =
    [
        GameEvents.LOBBY_UPDATED,
        GameEvents.LOBBY_JOINED,
        GameEvents.LOBBY_CREATED,
        GameEvents.LOBBY_FRIEND_INVITED,
    ];

    private FriendManager? friendManager;
    private TeamUpManager? teamUpManager;

    public required GUIWidgetFriendTeamUpList friendTeamUpList { get; init; }
    public required GUIWidgetTeamDisplaySmall smallTeamDisplay { get; init; }

    /// <summary>Left to the window's own layout; the window does not wire it.</summary>
    public ButtonView? inviteFriendButtonView { get; init; }

    /// <summary>A state for each mode's name.</summary>
    public required StateObjectWrapper gameModeVisualStates { get; init; }

    public ButtonView? readyButtonView { get; init; }
    public ButtonView? unreadyButtonView { get; init; }

    public void ReadyUp() => teamUpManager?.SetReadyStatus(true);

    public void ReadyUpnt() => teamUpManager?.SetReadyStatus(false);

    protected override void OnInitialize()
    {
        friendManager = Game.FindModule<FriendManager>();
        teamUpManager = Game.FindModule<TeamUpManager>();
        readyButtonView?.OnClickEvent += ReadyUp;
        unreadyButtonView?.OnClickEvent += ReadyUpnt;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        friendManager?.RefreshFriendList();
        teamUpManager?.GetOrCreateLobby(lobby =>
        {
            ShowTeam(lobby);
            ShowMode(lobby);
            BattleButtonCore.FollowParty();
        });
    }

    protected override void OnEnable()
    {
        GameEvents.FRIENDS_REFRESHED.Subscribe(OnFriendsRefreshed);
        Array.ForEach(LobbyEvents, each => each.Subscribe(OnLobbyChanged));
        GameEvents.LOBBY_GAMEMODE_CHANGED.Subscribe(OnGameModeChanged);
        GameEvents.LOBBY_READY_STATUS_CHANGED.Subscribe(OnReadyStatusChanged);
    }

    protected override void OnDisable()
    {
        GameEvents.FRIENDS_REFRESHED.Unsubscribe(OnFriendsRefreshed);
        Array.ForEach(LobbyEvents, each => each.Unsubscribe(OnLobbyChanged));
        GameEvents.LOBBY_GAMEMODE_CHANGED.Unsubscribe(OnGameModeChanged);
        GameEvents.LOBBY_READY_STATUS_CHANGED.Unsubscribe(OnReadyStatusChanged);
    }

    private void OnFriendsRefreshed() => friendTeamUpList.UpdateList();

    // The party's match starts from here as it does from the battle button, which this window hides.
    private void OnLobbyChanged()
    {
        if (teamUpManager is null)
            return;
        ShowTeam(teamUpManager.CurrentLobby);
        friendTeamUpList.UpdateList();
        ShowMode(teamUpManager.CurrentLobby);
        BattleButtonCore.FollowParty();
    }

    private void OnGameModeChanged() => ShowMode(teamUpManager?.CurrentLobby);

    private void OnReadyStatusChanged()
    {
        if (teamUpManager is null)
            return;
        ShowTeam(teamUpManager.CurrentLobby);
        BattleButtonCore.FollowParty();
    }

    // Of the two buttons, the one that would change something shows.
    private void ShowTeam(TeamLobby? lobby)
    {
        smallTeamDisplay.DisplayTeam(lobby);
        var ready = teamUpManager?.IsLocalPlayerReady == true;
        readyButtonView?.Active = !ready;
        unreadyButtonView?.Active = ready;
    }

    private void ShowMode(TeamLobby? lobby)
    {
        if (lobby is not null)
            gameModeVisualStates.ActivateState(lobby.lobbyInfo.gameMode);
    }
}
