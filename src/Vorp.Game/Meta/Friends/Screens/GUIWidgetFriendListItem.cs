/*
 * One row of the friend list. The list hands it a record through Initialize or UpdateVisuals and,
 * after sorting, its place through SetListRank; clicks send the kept record's id to FriendManager.
 */
using Qel.Friends;

namespace Qel.GUI;

/// <summary>A friend in the friend list, with their place, and buttons to look at their profile and to remove them.</summary>
public sealed class GUIWidgetFriendListItem : Widget, IListItem<FriendData>
{
    private FriendManager? friendManager;

    public required FriendView friendView { get; init; }
    public required ListItemRankView rankView { get; init; }
    public required ButtonView removeButtonView { get; init; }
    public required ButtonView tapButtodView { get; init; }

    /// <summary>
    /// The list's sorting reads this, and both buttons act on it, so it must match what friendView
    /// shows.
    /// </summary>
    public FriendData Data { get; set; }

    public void Initialize(FriendData data) => UpdateVisuals(data);

    public void UpdateVisuals(FriendData data)
    {
        Data = data;
        friendView.Initialize(data);
    }

    /// <summary>
    /// Counted from 1 by GUIWidgetFriendList in grid order, not derived from the record.
    /// </summary>
    public void SetListRank(int rank) => rankView.Initialize(rank);

    protected override void OnInitialize() => friendManager = Game.FindModule<FriendManager>();

    protected override void OnEnable()
    {
        removeButtonView.OnClickEvent += Remove;
        tapButtodView.OnClickEvent += Inspect;
    }

    protected override void OnDisable()
    {
        removeButtonView.OnClickEvent -= Remove;
        tapButtodView.OnClickEvent -= Inspect;
    }

    /// <summary>
    /// Only asks the manager; the row does not take itself out of the list.
    /// </summary>
    private void Remove() => friendManager?.RemoveFriend(Data);

    private void Inspect() => friendManager?.TryInspectPlayer(Data.playerFriendId, allowAddFriend: true);
}
