namespace Qel.Store;

/// <summary>Shows a time-limited bundle.</summary>
public abstract class WidgetOfferPopup : PurchasePrompt
{
    /// <summary>The bundle's items, each with its picture; their names in words stand in for any it cannot show.</summary>
    public RewardItemsLoader? itemsLoader { get; init; }

    public void Initialize(PopupOffer offer)
    {
        SetContents(offer.titleLocalizationKey, offer.items);
        if (itemsLoader is not null)
        {
            itemsLoader.Initialize(GUI, GUI);
            labelView.Object.Active = itemsLoader.LoadRewards(offer).Count < offer.items.Count();
            itemsLoader.Object.Active = !labelView.Object.Active;
        }
        SetPrice(offer.realMoneyProduct, canAfford: true);
        OnButtonPressedAction = () =>
        {
            Close();
            Game.RequireModule<PopupOfferManager>().TryPurchase(offer.realMoneyProduct);
        };
    }
}

/// <inheritdoc/>
public sealed class WidgetGenericOfferPopup : WidgetOfferPopup;

/// <inheritdoc/>
public sealed class WidgetSpecialOfferPopup : WidgetOfferPopup;
