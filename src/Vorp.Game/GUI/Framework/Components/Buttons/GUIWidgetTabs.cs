using Qel.GUI;

namespace Qel;

/// <summary>Keeps exactly one of its tabs active. The tabs carry the indices from 0 up.</summary>
public class GUIWidgetTabs : Widget
{
    private bool isFirstOpen = true;

    public List<GUITabButtonView> tabList { get; init; } = [];

    /// <summary>Runs before the pages change.</summary>
    public Action<GUITabButtonView>? onTabPressed { get; set; }

    public bool selectTabOnFirstOpen { get; set; } = true;

    public GUITabButtonView? current { get; private set; }

    /// <summary>An index beyond the last means the last.</summary>
    public bool TrySelectTab(int index)
    {
        if (index < 0 || tabList.Count == 0)
            return false;
        OnTabButtonPressed(Math.Min(index, tabList.Count - 1));
        return true;
    }

    public void OnTabButtonPressed(int index)
    {
        if (tabList.Find(tab => tab.Index == index) is not { IsLocked: false } pressed)
            return;
        onTabPressed?.Invoke(pressed);
        current.OrNull()?.DeactivateTab();
        current = pressed;
        pressed.ActivateTab();
    }

    protected override void OnCreate() => tabList.ForEach(tab => tab.OnClickEvent += OnTabButtonPressed);

    protected override void OnEnable()
    {
        // A window chooses its tab as it opens, which is before it is shown.
        if (isFirstOpen && selectTabOnFirstOpen && current is null)
            OnTabButtonPressed(0);
        isFirstOpen = false;
    }

    protected override void OnDestroy()
    {
        tabList.ForEach(tab => tab.OnClickEvent -= OnTabButtonPressed);
        base.OnDestroy();
    }
}
