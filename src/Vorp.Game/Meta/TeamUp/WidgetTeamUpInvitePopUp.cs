using Qel.GUI;

namespace Qel.TeamUp;

/// <summary>Asks whether to join the party that a friend invited the player to. Opened with its <see cref="LobbyInfo"/>.</summary>
public sealed class WidgetTeamUpInvitePopUp : PopupWidget, IOpenedWith<LobbyInfo?>
{
    public required LabelView leaderLabel { get; init; }
    public required ButtonView acceptButtonView { get; init; }

    /// <summary>Turns the invite down; nothing is sent.</summary>
    public ButtonView? rejectButtonView { get; init; }

    /// <summary>The party's leader: name, trophies and marks.</summary>
    public GUILobbyPlayerView? lobbyPlayerView { get; init; }

    private LobbyInfo lobby;

    public string lobbyId => lobby.lobbyId ?? "";

    protected override void OnEnable()
    {
        base.OnEnable();
        acceptButtonView.OnClickEvent += Accept;
        closeButton?.OnClickEvent += Close;
        rejectButtonView?.OnClickEvent += Close;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        acceptButtonView.OnClickEvent -= Accept;
        closeButton?.OnClickEvent -= Close;
        rejectButtonView?.OnClickEvent -= Close;
    }

    /// <summary>Without a party to join it closes at once.</summary>
    void IOpenedWith<LobbyInfo?>.OnOpen(LobbyInfo? args) => OnOpen(args);

    private void OnOpen(LobbyInfo? args)
    {
        if (args is not LobbyInfo invited)
        {
            lobby = LobbyInfo.GetEmpty();
            Close();
            return;
        }
        lobby = invited;
        lobbyPlayerView?.Initialize(lobby.GetLobbyLeaderOrDefault(), lobby);
        leaderLabel.Text = LocManager
            .GetLocalizedKey("TEAMUP/INVITED_BY")
            .Replace("{0}", lobby.GetLobbyLeaderOrDefault().name ?? "");
    }

    private void Accept()
    {
        if (lobbyId != "")
            Game.FindModule<TeamUpManager>()?.JoinLobby(lobbyId);
        Close();
    }
}
