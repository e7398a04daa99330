using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>The party's members in lobby order, one to a seat; the seats left over stay empty.</summary>
public sealed class GUIWidgetTeamDisplaySmall : Widget
{
    public List<GUIWidgetPlayerTeamSmallSlot> teamPlayerSlots { get; init; } = [];

    public void DisplayTeam(TeamLobby? lobby)
    {
        var members = lobby?.lobbyInfo.lobbyMembers ?? [];
        foreach (var (place, slot) in teamPlayerSlots.Index())
        {
            if (lobby is not null && place < members.Count)
                slot.SetLobbyMember(members[place], lobby.lobbyInfo);
            else
                slot.SetEmpty();
        }
    }
}
