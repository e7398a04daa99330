/*
 * One row of the request list. The list supplies the record through Initialize or UpdateVisuals,
 * the row shows its sender, and the buttons hand the same record back to FriendManager, which
 * answers the backend by its requestId.
 */
using Qel.Friends;

namespace Qel.GUI;

/// <summary>A friend request addressed to the player, to accept or decline.</summary>
public sealed class GUIWidgetFriendRequestListItem : Widget, IListItem<IncomingFriendRequestData>
{
    private FriendManager? friendManager;

    public required ButtonView acceptInviteButtonView { get; init; }
    public required ButtonView declineInviteButtonView { get; init; }
    public required FriendView friendVisualsView { get; init; }

    public IncomingFriendRequestData Data { get; set; }

    public void Initialize(IncomingFriendRequestData data) => UpdateVisuals(data);

    public void UpdateVisuals(IncomingFriendRequestData data)
    {
        // Kept whole, since the sender alone would not tell the manager which request to answer.
        Data = data;
        friendVisualsView.Initialize(data.sender);
    }

    protected override void OnInitialize() => friendManager = Game.FindModule<FriendManager>();

    protected override void OnEnable()
    {
        acceptInviteButtonView.OnClickEvent += Accept;
        declineInviteButtonView.OnClickEvent += Decline;
    }

    protected override void OnDisable()
    {
        acceptInviteButtonView.OnClickEvent -= Accept;
        declineInviteButtonView.OnClickEvent -= Decline;
    }

    /// <summary>
    /// With a full friend list the manager shows a notice and sends nothing, so the request stays
    /// open; declining has no such limit.
    /// </summary>
    private void Accept() => friendManager?.AcceptFriendRequest(Data);

    private void Decline() => friendManager?.DeclineFriendRequest(Data);
}
