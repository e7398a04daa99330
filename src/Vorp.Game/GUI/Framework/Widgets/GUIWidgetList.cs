using Qel.Engine.UI;
using Qel.GUI;

namespace Qel;

/// <summary>Keeps one item in a grid for each record, making and disposing only those whose record has come or gone.</summary>
public abstract class GUIWidgetList<TData, TWidget> : Widget
    where TWidget : WidgetBehaviour, IListItem<TData>
{
    public required Template<TWidget> listItemPrefab { get; init; }

    public required CellLayout grid { get; init; }

    public required SceneObject emptyListVisuals { get; init; }

    /// <summary>Fills the list when it is initialised and whenever it is shown.</summary>
    public bool initializeOnOpen { get; init; } = true;

    /// <summary>Refills it on <see cref="OnUpdateEvent"/>.</summary>
    public bool autoUpdate { get; set; } = true;

    /// <summary>In order of creation.</summary>
    protected List<TWidget> widgetsInGrid { get; } = [];

    /// <summary>Fetches the records and passes them to <see cref="UpdateList(IReadOnlyList{TData})"/>.</summary>
    public abstract void UpdateList();

    public void UpdateList(IReadOnlyList<TData> allData)
    {
        emptyListVisuals.Active = allData.Count == 0;
        var remaining = allData.ToList();
        for (var i = widgetsInGrid.Count - 1; i >= 0; i--)
        {
            var item = widgetsInGrid[i];
            var match = FindMatchingWidgetDataOrDefault(remaining, item.Data);
            if (EqualityComparer<TData>.Default.Equals(match, default))
            {
                item.Dispose();
                item.Object.SetParent(null);
                OnListItemRemoved(item);
                widgetsInGrid.RemoveAt(i);
            }
            else
            {
                remaining.Remove(match!);
                item.UpdateVisuals(match!);
            }
        }
        remaining.ForEach(AddItem);
        grid.RepositionLater();
        grid.Reposition();
        OnGridRefresh();
    }

    /// <summary>The record that stands for the same entry as an item's present one, or the default.</summary>
    protected abstract TData? FindMatchingWidgetDataOrDefault(IReadOnlyList<TData> allData, TData widgetDataToSearch);

    /// <summary>Subscribes <see cref="OnUpdateEvent"/>.</summary>
    protected abstract void RegisterToEvents();

    protected abstract void UnRegisterFromEvents();

    protected abstract int SortItems(SceneObject a, SceneObject b);

    protected virtual void OnGridRefresh() { }

    protected virtual void OnListItemAdded(TWidget addedItem) { }

    protected virtual void OnListItemRemoved(TWidget removedItem) { }

    protected void OnUpdateEvent()
    {
        if (autoUpdate)
            UpdateList();
    }

    protected override void OnInitialize()
    {
        if (!initializeOnOpen)
            return;
        ClearList();
        UpdateList();
    }

    protected override void OnEnable()
    {
        RegisterToEvents();
        // Before the update, so that what it derives from the order (a friend list's places) sees the sorted rows.
        grid.Sort = SortItems;
        if (initializeOnOpen && IsInitialized)
            UpdateList();
    }

    protected override void OnDisable() => UnRegisterFromEvents();

    private void AddItem(TData record)
    {
        var item = listItemPrefab.Draft().Inactive().Spawn(grid.Object).Require<TWidget>();
        item.Initialize(GUI, GUI);
        item.Initialize(record);
        OnListItemAdded(item);
        item.Open();
        widgetsInGrid.Add(item);
    }

    private void ClearList()
    {
        for (var i = widgetsInGrid.Count - 1; i >= 0; i--)
            widgetsInGrid[i].Dispose();
        widgetsInGrid.Clear();
    }
}
