/*
 * Connects the window's controls to FriendManager, ProfileManager and the stored preference.
 * OnInitialize finds the managers and sets up the controls, OnOpen asks for the friend list and
 * shows the player's code, and OnEnable and OnDisable attach and detach the handlers. A typed code
 * passes through ValidateCode character by character, then through CodeOf, which drops the mark,
 * before it is sent. The refresh signals make the two lists read the manager's data again.
 */
using Qel.Engine.Input;
using Qel.Engine.Storage;
using Qel.Friends;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Profile;
using Qel.Values;

namespace Qel;

/// <summary>
/// The player's own friend code to copy or share, a field to add a friend by theirs, the switch for friend requests,
/// the friend list and the requests received. Codes are shown and typed after a "#", and sent without it.
/// </summary>
public sealed class GUIWindowFriends : Window
{
    /// <summary>
    /// CodeOf drops the first character without checking that it is this one, so the field's
    /// handlers must keep the mark in front.
    /// </summary>
    public const char CodeMark = '#';

    private const float NoticeSeconds = 2;

    private Game? game;
    private FriendManager? friendManager;
    private ProfileManager? profileManager;

    public required LabelView playerIdLabelView { get; init; }
    public required ButtonView copyPlayerIdButtonView { get; init; }
    public required ButtonView addFriendButtonView { get; init; }
    public required TavimUIInput friendIdInputField { get; init; }
    public required ButtonView shareFriendButtonView { get; init; }
    public required GUIWidgetFriendList friendList { get; init; }
    public required GUIWidgetFriendRequestList friendRequestList { get; init; }
    public required UIToggleView friendRequestAllowedToggle { get; init; }

    public void SetFriendRequestStateOn() => SetFriendRequestState(true);

    public void SetFriendRequestStateOff() => SetFriendRequestState(false);

    /// <summary>
    /// The label shows the code with its mark, the clipboard gets it without: "#AB12" on screen is
    /// copied as "AB12".
    /// </summary>
    public void CopyPlayerId()
    {
        GUI.ShowNotification(LocManager.GetLocalizedKey("FRIENDS/ID_COPIED"), NoticeSeconds);
        Clipboard.Text = profileManager?.FriendId ?? "";
    }

    public void AddFriendPressed()
    {
        // "#AB12" gives "AB12"; an empty field and a lone "#" both give "", and nothing is sent.
        // Submitting from the keyboard does not go through the button, so its greyed-out state is
        // not enough.
        var code = CodeOf(friendIdInputField.Value);
        if (code == "")
            return;
        friendManager?.AddFriend(code, FriendInviteSource.FriendId);
        // Cleared without waiting for the answer, so the field is emptied even when the manager
        // refuses the code.
        friendIdInputField.Value = "";
        ShowAddable();
    }

    // Greyed out until there is a code to send.
    private void ShowAddable() => addFriendButtonView.Enabled = CodeOf(friendIdInputField.Value) != "";

    public void ShareInvite() => friendManager?.ShareInvite();

    /// <summary>The code in a field's text: all after the leading mark.</summary>
    public static string CodeOf(string? typed) => string.IsNullOrEmpty(typed) ? "" : typed[1..];

    /// <summary>
    /// Nothing is typed without the keyboard; after the mark only letters and digits. The first place takes
    /// anything, since it holds the mark. Whatever is taken goes in in capitals.
    /// </summary>
    public static char ValidateCode(bool focused, int place, char typed) =>
        !focused ? '\0'
        : place == 0 || char.IsLetterOrDigit(typed) ? char.ToUpperInvariant(typed)
        : '\0';

    protected override void OnInitialize()
    {
        // The managers come from the "game" value given to the window; without it they stay null,
        // and the calls to them do nothing.
        game = GetValue<ObjectValue>("game")?.Value as Game;
        friendManager = game?.GetGameModule<FriendManager>();
        profileManager = game?.GetGameModule<ProfileManager>();
        // Focus is read at each character, not once here, because it changes while the window is
        // open.
        friendIdInputField.Validate = (_, place, typed) => ValidateCode(friendIdInputField.IsFocused, place, typed);
        // Sharing is hidden from players that COPPA reports as children.
        shareFriendButtonView.Active = !COPPA.IsChild();
        // Read from the static property, which FriendManager.Initialize has loaded from the stored
        // preference.
        friendRequestAllowedToggle.Value = FriendManager.friendRequestsAllowed;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        // Asks for friends only; the incoming requests are not asked for here.
        friendManager?.RefreshFriendList();
        playerIdLabelView.Text = CodeMark + (profileManager?.FriendId ?? "");
        // The field may still hold text from before, so the button is set from what is there now.
        ShowAddable();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        copyPlayerIdButtonView.OnClickEvent += CopyPlayerId;
        addFriendButtonView.OnClickEvent += AddFriendPressed;
        shareFriendButtonView.OnClickEvent += ShareInvite;
        friendIdInputField.Changed += OnCodeChanged;
        friendIdInputField.Submitted += OnCodeSubmitted;
        friendIdInputField.onSelectAction += OnCodeFocus;
        friendRequestAllowedToggle.toggle.Changed += OnSwitch;
        GameEvents.FRIENDS_REFRESHED.Subscribe(OnFriendsRefreshed);
        GameEvents.FRIEND_REQUESTS_REFRESHED.Subscribe(OnFriendRequestsUpdated);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        copyPlayerIdButtonView.OnClickEvent -= CopyPlayerId;
        addFriendButtonView.OnClickEvent -= AddFriendPressed;
        shareFriendButtonView.OnClickEvent -= ShareInvite;
        friendIdInputField.Changed -= OnCodeChanged;
        friendIdInputField.Submitted -= OnCodeSubmitted;
        friendIdInputField.onSelectAction -= OnCodeFocus;
        friendRequestAllowedToggle.toggle.Changed -= OnSwitch;
        GameEvents.FRIENDS_REFRESHED.Unsubscribe(OnFriendsRefreshed);
        GameEvents.FRIEND_REQUESTS_REFRESHED.Unsubscribe(OnFriendRequestsUpdated);
    }

    private void OnSwitch(bool on)
    {
        // The toggle goes through the same two public methods that set the state directly.
        if (on)
            SetFriendRequestStateOn();
        else
            SetFriendRequestStateOff();
    }

    private void SetFriendRequestState(bool state)
    {
        // Stored as 1 or 0 for the next start, where FriendManager takes only 1, or a missing key,
        // as allowed. The property is set as well, because the manager reads the store only when
        // it initialises.
        PreferenceStore.SetInt(FriendManager.friendMuteKey, state ? 1 : 0);
        FriendManager.friendRequestsAllowed = state;
    }

    private void OnCodeChanged(string value)
    {
        // Deleting everything would take the mark too. Without it the next character would land in
        // the first place, and CodeOf would cut it off: "A" alone gives "".
        if (value == "")
            friendIdInputField.Value = CodeMark.ToString();
        ShowAddable();
    }

    /// <summary>
    /// Submitting does the same as pressing the add button, whatever text is passed in.
    /// </summary>
    private void OnCodeSubmitted(string value) => AddFriendPressed();

    private void OnCodeFocus(bool focused)
    {
        // The mark appears when the player enters an empty field, and is taken out again on
        // leaving if nothing was typed after it. A longer text, such as "#A", stays.
        if (focused && friendIdInputField.Value == "")
            friendIdInputField.Value = CodeMark.ToString();
        else if (!focused && friendIdInputField.Value.Length == 1)
            friendIdInputField.Value = "";
        ShowAddable();
    }

    /// <summary>
    /// Redraws from the manager's current list without sending a request.
    /// </summary>
    private void OnFriendsRefreshed() => friendList.UpdateList();

    private void OnFriendRequestsUpdated()
    {
        Logger.Debug("OnFriendRequestsupdated");
        friendRequestList.UpdateList();
    }
}
