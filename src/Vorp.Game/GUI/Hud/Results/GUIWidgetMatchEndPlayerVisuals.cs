/*
 * Shows one player's name, figure and marks on a result screen, and offers to befriend them.
 * Initialize stores the data that OnAddFriendPressed reads later, so it must run before a press
 * can reach the right player. The friend manager is looked up once, in OnInitialize, and without
 * it no request is sent.
 */
using Qel.Friends;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel;

/// <summary>One player's place on a result screen.</summary>
public class GUIWidgetMatchEndPlayerVisuals : Widget
{
    private const float ToastSeconds = 2f;

    public required LabelView playerNameLabel { get; init; }

    public SceneObject? mvpObject { get; init; }

    public required UICharacterModelView modelView { get; init; }

    public required StateObjectWrapper visualStates { get; init; }

    public ButtonView? addFriendButtonView { get; init; }

    public MatchEndPlayerData? playerData { get; private set; }

    private FriendManager? friendManager;

    public void Initialize(MatchEndPlayerData player) => playerData = player;

    public void SetPlayerName(string name) => playerNameLabel.Text = name;

    public void SetDisconnected() => visualStates.ActivateState("DISCONNECTED");

    public void SetMvp(bool isMvp) => mvpObject?.Active = isMvp;

    public UICharacterModelView GetModelView() => modelView;

    public void DisplayAddFriendButton(bool show) => addFriendButtonView?.Active = show;

    public void OnAddFriendPressed()
    {
        if (addFriendButtonView is null)
            return;

        // A bot passes for a person who never answers.
        if (string.IsNullOrEmpty(playerData?.playerId))
            GUI.ShowNotification(LocManager.GetLocalizedKey("FRIENDS/REQUEST_SENT"), ToastSeconds);
        else
            friendManager?.AddFriendWithId(playerData.playerId, FriendInviteSource.PostMatch);
        // Hidden after either branch, so a bot's button behaves like a person's and a second press
        // can't repeat the request.
        addFriendButtonView.Active = false;
    }

    protected override void OnInitialize() => friendManager = Game.FindModule<FriendManager>();

    /// <summary>
    /// Paired with OnDisable, so showing the widget again doesn't add a second handler and send two
    /// requests.
    /// </summary>
    protected override void OnEnable() => addFriendButtonView?.OnClickEvent += OnAddFriendPressed;

    protected override void OnDisable() => addFriendButtonView?.OnClickEvent -= OnAddFriendPressed;
}
