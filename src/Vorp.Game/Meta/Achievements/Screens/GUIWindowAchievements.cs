/*
 * Joins the tab row to the list: choosing a tab reloads the list with that tab's category and then
 * resets the scroll.
 */
using Qel.Engine.UI;
using Qel.GUI;

namespace Qel.Achievements;

/// <summary>The achievements window: a tab per category over a scrolling list of achievements.</summary>
public sealed class GUIWindowAchievements : Window
{
    public required AchievementsWidget achievementsWidget { get; init; }
    public required GUIWidgetAchievementTabSelection tabSelection { get; init; }
    public ScrollArea? scrollView { get; init; }

    public void InitializeAchievementsWithCategory(string category)
    {
        achievementsWidget.Initialize(category);
        scrollView?.ResetPosition();
    }

    /// <summary>
    /// Choosing the first tab raises OnTabSelected, so this fills the list only if OnEnable has
    /// already subscribed; without tabs nothing is chosen.
    /// </summary>
    protected override void OnInitialize() => tabSelection.TrySelectFirstTab();

    protected override void OnEnable() => tabSelection.OnTabSelected += InitializeAchievementsWithCategory;

    protected override void OnDisable() => tabSelection.OnTabSelected -= InitializeAchievementsWithCategory;
}
