/*
 * Opens the friends window by its class name on a click, and listens for clicks only while the
 * widget is enabled.
 */
namespace Qel.GUI;

/// <summary>The menu's way to the friends window.</summary>
public sealed class FriendsButton : Widget
{
    public required ButtonView buttonView { get; init; }

    protected override void OnEnable() => buttonView.OnClickEvent += OpenScreen;

    protected override void OnDisable() => buttonView.OnClickEvent -= OpenScreen;

    private void OpenScreen() => GUI.OpenWindow(nameof(GUIWindowFriends));
}
