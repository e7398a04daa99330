namespace Qel.GUI.Widgets;

/// <summary>A costume's tile that can be chosen: "SELECTED", "UNSELECTED", or "UNOWNED" when the player lacks it.</summary>
public sealed class GUIWidgetSelectableCostumeItem : GUIWidgetCostumeItem
{
    public required StateObjectWrapper visualStateObjectWrapper { get; init; }

    public void Select()
    {
        NewItemManager.IsNewItem(CostumeType, removeFromNewItemList: true, loadData: false, saveData: true);
        visualStateObjectWrapper.ActivateState("SELECTED");
    }

    public void Deselect() => visualStateObjectWrapper.ActivateState(IsOwned ? "UNSELECTED" : "UNOWNED");

    protected override void OnVisualsInitialized()
    {
        if (!IsOwned)
            visualStateObjectWrapper.ActivateState("UNOWNED");
    }

    protected override void OnButtonPressed() => costumeListOwner?.SelectCostume(this);
}
