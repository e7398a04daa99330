using Qel.Friends;
using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>
/// The online friends who are not in the party yet, each with an invite button. The party window refills it on the
/// friend and lobby events, so it subscribes to none itself.
/// </summary>
public sealed class GUIWidgetFriendTeamUpList : FriendDataList<GUIWidgetFriendTeamUpListItem>
{
    private FriendManager? friendManager;
    private TeamUpManager? teamUpManager;

    /// <summary>The empty list's words when no friend is online.</summary>
    public SceneObject? noneOnlineText { get; init; }

    /// <summary>The empty list's words when every friend who is online is in the party.</summary>
    public SceneObject? allInPartyText { get; init; }

    /// <summary>Outside a party the rows stay as they are.</summary>
    public override void UpdateList()
    {
        if (teamUpManager?.CurrentLobby is not { } lobby)
            return;
        Logger.Info("Updating friend list.");
        var members = lobby.lobbyInfo.lobbyMembers ?? [];
        var online = (friendManager?.GetFriends() ?? []).Where(friend => friend.isOnline).ToList();
        var invitable = online.FindAll(friend => members.TrueForAll(member => member.playerId != friend.playerId));
        UpdateList(invitable);
        // An empty list says why: nobody is online, or everyone who is has joined already.
        var allJoined = online.Count > 0 && invitable.Count == 0;
        noneOnlineText?.Active = !allJoined;
        allInPartyText?.Active = allJoined;
    }

    protected override void OnInitialize()
    {
        friendManager = Game.FindModule<FriendManager>();
        teamUpManager = Game.FindModule<TeamUpManager>();
        base.OnInitialize();
    }

    protected override void RegisterToEvents() { }

    protected override void UnRegisterFromEvents() { }

    /// <summary>Rows without a friend first, then the most trophies, then names and codes from the end of the alphabet.</summary>
    protected override int SortItems(SceneObject a, SceneObject b)
    {
        var (first, second) = (Row(a), Row(b));
        if (first is null || second is null)
            return (first is null ? 0 : 1) - (second is null ? 0 : 1);
        var (x, y) = (first.Data, second.Data);
        if (x.playerTrophies != y.playerTrophies)
            return y.playerTrophies.CompareTo(x.playerTrophies);
        var byName = string.CompareOrdinal(y.playerName, x.playerName);
        return byName != 0 ? byName : string.CompareOrdinal(y.playerFriendId, x.playerFriendId);
    }

    private static GUIWidgetFriendTeamUpListItem? Row(SceneObject row) =>
        row.Active ? row.GetComponent<GUIWidgetFriendTeamUpListItem>() : null;
}
