/*
 * One row of the recent players. The list supplies the record, and the button sends a friend
 * request by that player's friend code.
 */
using Qel.Friends;

namespace Qel.GUI;

/// <summary>A player met lately, with a button that asks them to be friends.</summary>
public sealed class GUIWidgetRecentPlayerListItem : Widget, IListItem<FriendData>
{
    private FriendManager? friendManager;

    public required ButtonView addFriendButtonView { get; init; }
    public required FriendView friendVisualsView { get; init; }

    public FriendData Data { get; set; }

    public void Initialize(FriendData data) => UpdateVisuals(data);

    public void UpdateVisuals(FriendData data)
    {
        Data = data;
        friendVisualsView.Initialize(data);
    }

    protected override void OnInitialize() => friendManager = Game.FindModule<FriendManager>();

    protected override void OnEnable() => addFriendButtonView.OnClickEvent += Add;

    protected override void OnDisable() => addFriendButtonView.OnClickEvent -= Add;

    /// <summary>
    /// The callback asks the backend for the recent players again instead of changing this row. It
    /// is not run when the manager stops before sending, as with a full friend list.
    /// </summary>
    private void Add() =>
        friendManager?.AddFriend(Data, FriendInviteSource.RecommendedTab, () => friendManager.RefreshRecentPlayers());
}
