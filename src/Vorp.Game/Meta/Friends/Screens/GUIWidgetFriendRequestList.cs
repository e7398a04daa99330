/*
 * Fills the list from FriendManager's incoming requests and rebuilds it when
 * FRIEND_REQUESTS_REFRESHED is raised. Rows are matched to records by request id, but sorted by
 * the sender's code.
 */
using Qel.Friends;

namespace Qel.GUI;

/// <summary>The friend requests that the player has received, by the senders' codes from the end of the alphabet.</summary>
public sealed class GUIWidgetFriendRequestList
    : GUIWidgetList<IncomingFriendRequestData, GUIWidgetFriendRequestListItem>
{
    private FriendManager? friendManager;

    public override void UpdateList()
    {
        Logger.Info("Updating friend request list.");
        // Without a manager the list is shown empty.
        UpdateList(friendManager?.friendRequestList ?? []);
    }

    protected override void OnInitialize()
    {
        // Found before the base initialises, so that an update started from there already has its
        // data.
        friendManager = Game.FindModule<FriendManager>();
        base.OnInitialize();
    }

    /// <summary>
    /// With no match this gives a default record, whose requestId is null.
    /// </summary>
    protected override IncomingFriendRequestData FindMatchingWidgetDataOrDefault(
        IReadOnlyList<IncomingFriendRequestData> allData,
        IncomingFriendRequestData widgetDataToSearch
    ) =>
        allData.FirstOrDefault(data =>
            string.Equals(data.requestId, widgetDataToSearch.requestId, StringComparison.Ordinal)
        );

    protected override void RegisterToEvents() => GameEvents.FRIEND_REQUESTS_REFRESHED.Subscribe(OnUpdateEvent);

    protected override void UnRegisterFromEvents() => GameEvents.FRIEND_REQUESTS_REFRESHED.Unsubscribe(OnUpdateEvent);

    /// <summary>
    /// An inactive row counts as null and goes first (0 - 1 = -1). Otherwise codes descend: "B2"
    /// stands before "A1".
    /// </summary>
    protected override int SortItems(SceneObject a, SceneObject b) =>
        GUIWidgetRecentPlayerList.ByCodeDescending(
            a.Active ? a.GetComponent<GUIWidgetFriendRequestListItem>()?.Data.sender : null,
            b.Active ? b.GetComponent<GUIWidgetFriendRequestListItem>()?.Data.sender : null
        );
}
