using Qel.Engine.UI;
using Qel.GUI;

namespace Qel.Store;

/// <summary>
/// A strip of tabs, one a store section, of which one is shown selected. Whoever places the strip says what a chosen tab
/// does through <see cref="OnTabSelectedAction"/>; the store window itself jumps between its sections with its own row
/// of buttons and places none.
/// </summary>
public sealed class GUIWidgetStoreTabSelection : Widget
{
    public List<GUIWidgetSelectableStoreTabItem> storeTabs { get; init; } = [];

    /// <summary>Lays the tabs out again once they know their strip.</summary>
    public CellLayout? grid { get; init; }

    public Action<StoreSection>? OnTabSelectedAction { get; set; }

    /// <summary>Shows the section's tabs selected and the others not, then says so.</summary>
    public void SelectStoreTab(StoreSection section)
    {
        HighlightStoreTab(section);
        OnTabSelectedAction?.Invoke(section);
    }

    /// <summary>Shows the section's tabs selected and the others not, saying nothing.</summary>
    public void HighlightStoreTab(StoreSection section)
    {
        foreach (var tab in storeTabs)
        {
            if (!tab.IsAlive())
                continue;
            if (tab.TabSection == section)
                tab.Select();
            else
                tab.Deselect();
        }
    }

    protected override void OnInitialize()
    {
        foreach (var tab in storeTabs)
            tab.OrNull()?.Initialize(this, Game);
        grid?.Reposition();
    }
}
