namespace Qel.Store;

/// <summary>A daily deal in its confirmation, drawn by the same view as its tile in the store.</summary>
public sealed class WidgetStoreItemDailyOfferVisuals : WidgetStoreItemOfferVisuals
{
    public required DailyDealView dailyDealView { get; init; }

    public DailyOffer dailyOffer { get; private set; }

    public void Initialize(DailyOffer offer)
    {
        dailyOffer = offer;
        itemConfig = ItemConfig.GetItemConfig(offer.itemType);
        InitializeItemVisuals(offer.itemAmount);
    }

    protected override void InitializeExtra() => dailyDealView.Initialize(dailyOffer, itemConfig, Game.Instance);
}
