using Qel.Friends;

namespace Qel.GUI;

/// <summary>The players met lately. Showing it counts them as seen, so the menu's bubbles stop counting them.</summary>
public sealed class GUIWidgetRecentPlayerList : FriendDataList<GUIWidgetRecentPlayerListItem>
{
    private FriendManager? friendManager;

    public override void UpdateList() => UpdateList(friendManager?.GetRecentPlayers() ?? []);

    /// <summary>Rows without a player first, then friend codes in descending ordinal order.</summary>
    public static int ByCodeDescending(FriendData? first, FriendData? second) =>
        first is { } x && second is { } y
            ? string.CompareOrdinal(y.playerFriendId, x.playerFriendId)
            : (first is null ? 0 : 1) - (second is null ? 0 : 1);

    protected override void OnInitialize()
    {
        friendManager = Game.FindModule<FriendManager>();
        base.OnInitialize();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        friendManager?.MarkRecentPlayersAsVisited();
    }

    protected override void RegisterToEvents() => GameEvents.RECENT_PLAYERS_REFRESHED.Subscribe(OnUpdateEvent);

    protected override void UnRegisterFromEvents() => GameEvents.RECENT_PLAYERS_REFRESHED.Unsubscribe(OnUpdateEvent);

    protected override int SortItems(SceneObject a, SceneObject b) =>
        ByCodeDescending(
            a.Active ? a.GetComponent<GUIWidgetRecentPlayerListItem>()?.Data : null,
            b.Active ? b.GetComponent<GUIWidgetRecentPlayerListItem>()?.Data : null
        );
}
