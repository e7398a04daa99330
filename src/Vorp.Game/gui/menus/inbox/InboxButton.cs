/*
 * Opens the inbox window on a press, listening to its button only while the widget is enabled.
 */
namespace Qel.GUI;

/// <summary>The menu's way to the inbox.</summary>
public sealed class InboxButton : Widget
{
    public required ButtonView buttonView { get; init; }

    protected override void OnEnable() => buttonView.OnClickEvent += Open;

    protected override void OnDisable() => buttonView.OnClickEvent -= Open;

    private void Open() => GUI.OpenWindow(nameof(GUIWindowInbox));
}
