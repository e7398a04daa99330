using Qel.GUI;

namespace Qel.Store;

/// <summary>One tab of a <see cref="GUIWidgetStoreTabSelection"/>: a button for a store section, shown selected or not.</summary>
public sealed class GUIWidgetSelectableStoreTabItem : Component
{
    public const string SelectedState = "SELECTED";
    public const string UnselectedState = "UNSELECTED";

    public StoreSection tabSection { get; init; }

    public required ButtonView buttonView { get; init; }

    /// <summary>Its looks for <see cref="SelectedState"/> and <see cref="UnselectedState"/>; without it the tab looks the same.</summary>
    public StateObjectWrapper? stateWrapper { get; init; }

    /// <summary>While false, a click on the tab changes nothing.</summary>
    public bool canSelect { get; set; } = true;

    public GUIWidgetStoreTabSelection? storeTabSelection { get; private set; }

    public StoreSection TabSection => tabSection;

    public bool CanSelect => canSelect;

    public void Initialize(GUIWidgetStoreTabSelection selection, Game game)
    {
        if (storeTabSelection is null)
            buttonView.OnClickEvent += OnClicked;
        storeTabSelection = selection;
    }

    public void Select() => stateWrapper?.ActivateState(SelectedState);

    public void Deselect() => stateWrapper?.ActivateState(UnselectedState);

    protected override void OnDestroy()
    {
        if (storeTabSelection is not null)
            buttonView.OnClickEvent -= OnClicked;
    }

    private void OnClicked()
    {
        if (canSelect)
            storeTabSelection?.SelectStoreTab(tabSection);
    }
}
