/*
 * Opens the achievements window, by its type name, when the button view is clicked; the handler is
 * attached on enable and detached on disable.
 */
using Qel.GUI;

namespace Qel.Achievements;

/// <summary>Opens the achievements window.</summary>
public sealed class AchievementsButton : Widget
{
    public required ButtonView buttonView { get; init; }

    public void OpenLeaderboards() => GUI.OpenWindow(nameof(GUIWindowAchievements));

    protected override void OnEnable() => buttonView.OnClickEvent += OpenLeaderboards;

    protected override void OnDisable() => buttonView.OnClickEvent -= OpenLeaderboards;
}
