using Qel.Store;

namespace Qel.GUI.Widgets;

/// <summary>The button on a chest's tile that tells what the chest holds, in the chest's confirmation without a price.</summary>
public class GUIWidgetCrateInfoPopupButton : Widget
{
    /// <summary>Absent on tiles that show no such button.</summary>
    public ButtonView? crateInfoPopupButton { get; init; }

    /// <summary>The chest's item type.</summary>
    public string? crateToDisplay { get; set; }

    protected override void OnEnable() => crateInfoPopupButton?.OnClickEvent += OnPressed;

    protected override void OnDisable() => crateInfoPopupButton?.OnClickEvent -= OnPressed;

    private void OnPressed()
    {
        if (string.IsNullOrEmpty(crateToDisplay))
            return;
        var confirmation = GUI.GetOrAddWidget<WidgetStoreChestPurchaseConfirmation>();
        confirmation.Initialize(crateToDisplay);
        confirmation.Open();
    }
}
