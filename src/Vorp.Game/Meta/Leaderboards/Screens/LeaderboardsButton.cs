/*
 * Opens the leaderboards window on a click, with the handler attached only while the widget is
 * enabled, so that enabling it again does not attach a second one.
 */
namespace Qel.GUI;

/// <summary>The menu's way to the trophy boards.</summary>
public sealed class LeaderboardsButton : Widget
{
    public required ButtonView buttonView { get; init; }

    protected override void OnEnable() => buttonView.OnClickEvent += OpenScreen;

    protected override void OnDisable() => buttonView.OnClickEvent -= OpenScreen;

    private void OpenScreen() => GUI.OpenWindow(nameof(GUIWindowLeaderboards));
}
