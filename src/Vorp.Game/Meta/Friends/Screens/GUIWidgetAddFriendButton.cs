/*
 * Shows whether the assigned player is a friend and passes clicks on to FriendManager. Initialize
 * sets the player and picks the state from the manager's friend list; the friend signals run it
 * again while the widget is enabled. Add and Remove only send requests, so the list stays the
 * source for FRIENDS and NOT_FRIENDS.
 */
using Qel.Friends;

namespace Qel.GUI;

/// <summary>On another player's profile: asks them to be friends, or removes them, and follows the friend list.</summary>
public sealed class GUIWidgetAddFriendButton : Widget
{
    public const string Friends = "FRIENDS";
    public const string NotFriends = "NOT_FRIENDS";
    public const string RequestSent = "REQUEST_SENT";

    /// <summary>
    /// Subscribed and unsubscribed as one set, so a signal added here is covered in both OnEnable
    /// and OnDisable.
    /// </summary>
    private static readonly GameSignal[] FriendEvents =
    [
        GameEvents.FRIEND_REQUEST_ACCEPTED,
        GameEvents.FRIEND_REQUEST_DECLINED,
        GameEvents.FRIEND_REMOVED,
    ];

    private FriendManager? friendManager;

    public required ButtonView addFriendButtonView { get; init; }
    public required ButtonView removeFriendButtonView { get; init; }

    /// <summary>"FRIENDS", "NOT_FRIENDS" and "REQUEST_SENT".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    public string assignedFriendId { get; private set; } = "";

    public void Initialize(string? friendId)
    {
        assignedFriendId = friendId ?? "";
        // A manager not yet found counts as no friend: null == true is false, which gives
        // NOT_FRIENDS.
        visualStates.ActivateState(friendManager?.HasFriend(assignedFriendId) == true ? Friends : NotFriends);
    }

    protected override void OnInitialize() => friendManager = Game.FindModule<FriendManager>();

    protected override void OnEnable()
    {
        addFriendButtonView.OnClickEvent += Add;
        removeFriendButtonView.OnClickEvent += Remove;
        Array.ForEach(FriendEvents, each => each.Subscribe(OnFriendsChanged));
    }

    protected override void OnDisable()
    {
        addFriendButtonView.OnClickEvent -= Add;
        removeFriendButtonView.OnClickEvent -= Remove;
        Array.ForEach(FriendEvents, each => each.Unsubscribe(OnFriendsChanged));
    }

    private void Add()
    {
        // REQUEST_SENT is set only from the callback. AddFriend returns without calling it for the
        // player's own code or a full friend list, and the look then stays as it was.
        if (assignedFriendId != "")
            friendManager?.AddFriend(
                assignedFriendId,
                FriendInviteSource.Inspect,
                () => visualStates.ActivateState(RequestSent)
            );
    }

    private void Remove()
    {
        if (assignedFriendId != "")
            friendManager?.RemoveFriend(assignedFriendId);
    }

    private void OnFriendsChanged()
    {
        // Looks the same player up again, which replaces REQUEST_SENT too. With no player assigned
        // there is nothing to look up.
        if (assignedFriendId != "")
            Initialize(assignedFriendId);
    }
}
