using Qel.Friends;

namespace Qel.GUI;

/// <summary>The player's friends, numbered: most trophies first, then names and codes from the end of the alphabet.</summary>
public sealed class GUIWidgetFriendList : FriendDataList<GUIWidgetFriendListItem>
{
    private FriendManager? friendManager;

    /// <summary>How many friends of how many allowed.</summary>
    public LabelView? friendLabelView { get; init; }

    public override void UpdateList()
    {
        Logger.Info("Updating friend list.");
        var friends = friendManager?.GetFriends() ?? [];
        UpdateList(friends);
        friendLabelView?.Text = LocManager.GetFormattedLocalization(
            "X_DIV_X",
            friends.Count,
            friendManager?.MaxFriends ?? -1
        );
    }

    protected override void OnInitialize()
    {
        friendManager = Game.FindModule<FriendManager>();
        base.OnInitialize();
    }

    protected override void RegisterToEvents() => GameEvents.FRIENDS_REFRESHED.Subscribe(OnUpdateEvent);

    protected override void UnRegisterFromEvents() => GameEvents.FRIENDS_REFRESHED.Unsubscribe(OnUpdateEvent);

    /// <summary>Places follow the grid's order as it stands after sorting.</summary>
    protected override void OnGridRefresh()
    {
        var place = 0;
        foreach (var child in grid.Ordered)
            if (child.GetComponent<GUIWidgetFriendListItem>() is { } row && widgetsInGrid.Contains(row))
                row.SetListRank(++place);
    }

    protected override int SortItems(SceneObject a, SceneObject b) =>
        Compare(
            a.Active ? a.GetComponent<GUIWidgetFriendListItem>()?.Data : null,
            b.Active ? b.GetComponent<GUIWidgetFriendListItem>()?.Data : null
        );

    /// <summary>Rows without a friend first; then the most trophies; then names, then codes, in descending ordinal order.</summary>
    public static int Compare(FriendData? first, FriendData? second)
    {
        if (first is not { } x || second is not { } y)
            return (first is null ? 0 : 1) - (second is null ? 0 : 1);
        if (x.playerTrophies != y.playerTrophies)
            return y.playerTrophies.CompareTo(x.playerTrophies);
        var byName = string.CompareOrdinal(y.playerName, x.playerName);
        return byName != 0 ? byName : string.CompareOrdinal(y.playerFriendId, x.playerFriendId);
    }
}
