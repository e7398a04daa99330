/*
 * Looks up four buttons by name when the widget initialises and attaches a click handler to each
 * when it opens. The handlers are empty, so a press changes nothing here.
 */
namespace Qel.GUI;

/// <summary>A bar of social buttons, which lead nowhere.</summary>
public sealed class GUIWidgetSocial : Widget
{
    public ButtonView? newsButton { get; private set; }
    public ButtonView? friendsButton { get; private set; }
    public ButtonView? clanButton { get; private set; }
    public ButtonView? chatButton { get; private set; }

    protected override void OnInitialize()
    {
        newsButton = GetView<ButtonView>("NewsButton");
        friendsButton = GetView<ButtonView>("FriendsButton");
        clanButton = GetView<ButtonView>("ClanButton");
        chatButton = GetView<ButtonView>("ChatButton");
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        // The buttons come from OnInitialize; one that is still null is passed over, and its
        // handler is attached to nothing.
        newsButton?.OnClickEvent += OnNewsClick;
        friendsButton?.OnClickEvent += OnFriendsClick;
        clanButton?.OnClickEvent += OnClanClick;
        chatButton?.OnClickEvent += OnChatClick;
    }

    private void OnNewsClick() { }

    private void OnFriendsClick() { }

    private void OnClanClick() { }

    private void OnChatClick() { }
}
