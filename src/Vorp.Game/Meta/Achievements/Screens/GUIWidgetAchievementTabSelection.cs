using Qel.GUI;

namespace Qel.Achievements;

/// <summary>The row of category tabs; one is chosen at a time.</summary>
public sealed class GUIWidgetAchievementTabSelection : Widget
{
    public List<GUIWidgetSelectableAchievementTab> achievementTabs { get; init; } = [];

    /// <summary>Chooses the chosen tab again each time the row shows, so that the list is built afresh.</summary>
    public bool reloadTabOnEnable { get; init; }

    public GUIWidgetSelectableAchievementTab? selectedTab { get; private set; }

    /// <summary>Carries the category of the tab chosen.</summary>
    public event Action<string>? OnTabSelected;

    public bool TrySelectFirstTab()
    {
        if (achievementTabs.Count == 0)
            return false;
        SelectTab(achievementTabs[0]);
        return true;
    }

    public void SelectTab(GUIWidgetSelectableAchievementTab tab)
    {
        selectedTab = tab;
        foreach (var each in achievementTabs)
        {
            if (each == tab)
                each.Select();
            else
                each.Deselect();
        }
        OnTabSelected?.Invoke(tab.category);
    }

    protected override void OnInitialize()
    {
        foreach (var tab in achievementTabs)
            tab.Initialize(this);
    }

    protected override void OnEnable()
    {
        if (IsInitialized && reloadTabOnEnable && selectedTab is { } tab)
            OnTabSelected?.Invoke(tab.category);
    }
}
