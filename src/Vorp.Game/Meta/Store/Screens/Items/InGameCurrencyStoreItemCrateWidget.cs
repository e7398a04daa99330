using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel.Store;

/// <summary>A chest's tile, with the button that tells what the chest holds.</summary>
public sealed class InGameCurrencyStoreItemCrateWidget : InGameCurrencyStoreItemWidget
{
    public GUIWidgetCrateInfoPopupButton? crateInfoPopupButton { get; init; }

    /// <summary>The chest's name, which says more than its count of one.</summary>
    public LabelView? nameLabelView { get; init; }

    public override void Initialize(StoreManager manager)
    {
        base.Initialize(manager);
        if (inGameCurrencyProduct.Items is not [var first, ..])
            return;
        nameLabelView?.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/" + first.Id);
        if (crateInfoPopupButton is null)
            return;
        crateInfoPopupButton.Initialize(GUI, GUI);
        crateInfoPopupButton.crateToDisplay = first.Id;
    }
}
