/*
 * Shows who leads the party the player was invited to, and turns the accept button into a join
 * request. Opening stores the lobby, and the button's handler later takes the id to join from it.
 */
using Qel.GUI;

namespace Qel.TeamUp;

/// <summary>Asks whether to join the party that a friend invited the player to. Opened with its <see cref="LobbyInfo"/>.</summary>
public sealed class WidgetTeamUpInvitePopUp : PopupWidget
{
    public required LabelView leaderLabel { get; init; }
    public required ButtonView acceptButton { get; init; }

    private LobbyInfo lobby;

    public string lobbyId => lobby.lobbyId ?? "";

    protected override void OnInitialize()
    {
        acceptButton.OnClickEvent += Accept;
        closeButton?.OnClickEvent += Close;
    }

    protected override void OnOpen(object? args)
    {
        lobby = args is LobbyInfo invited ? invited : LobbyInfo.GetEmpty();
        leaderLabel.Text = LocManager
            .GetLocalizedKey("TEAMUP/INVITED_BY")
            .Replace("{0}", lobby.GetLobbyLeaderOrDefault().name ?? "");
    }

    private void Accept()
    {
        // A lobby without an id sends no join request; the pop-up closes either way.
        if (lobbyId != "")
            Game.FindModule<TeamUpManager>()?.JoinLobby(lobbyId);
        Close();
    }
}
