namespace Qel.GUI.Widgets;

/// <summary>A costume's tile that can be chosen: "SELECTED", "UNSELECTED", or "UNOWNED" when the player lacks it.</summary>
public sealed class GUIWidgetSelectableCostumeItem : GUIWidgetCostumeItem
{
    public required StateObjectWrapper visualStateObjectWrapper { get; init; }

    /// <summary>"New" on a costume that the player has not looked at yet.</summary>
    public WidgetItemNotificationBubble? notificationBubble { get; init; }

    public void Select()
    {
        NewItemManager.IsNewItem(CostumeType, removeFromNewItemList: true, loadData: false, saveData: true);
        notificationBubble?.TryMarkItemAsSeen();
        visualStateObjectWrapper.ActivateState("SELECTED");
    }

    /// <summary>Only an owned costume can be chosen to wear.</summary>
    public bool CanSelect() => IsOwned;

    public void Deselect() => visualStateObjectWrapper.ActivateState(IsOwned ? "UNSELECTED" : "UNOWNED");

    protected override void OnVisualsInitialized()
    {
        notificationBubble?.SetItemToCheck(CostumeType);
        if (!IsOwned)
            visualStateObjectWrapper.ActivateState("UNOWNED");
    }

    protected override void OnButtonPressed() => costumeListOwner?.SelectCostume(this);
}
