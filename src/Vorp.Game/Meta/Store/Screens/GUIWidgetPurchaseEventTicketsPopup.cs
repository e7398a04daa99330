using Qel.Ads;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>
/// Sells event tickets where a mode asks for them: a tile of the ticket pack, and a larger pack beside it. It closes
/// as soon as a purchase answers; the store module shows what was bought.
/// </summary>
public sealed class GUIWidgetPurchaseEventTicketsPopup : PopupWidget
{
    public const string TicketPack = "event_tickets";
    public const string LargerTicketPack = "event_tickets_bundle";

    public required InGameCurrencyStoreItemWidget igcStoreItem { get; init; }
    public InGameCurrencyStoreItemWidget? largerPackItem { get; init; }

    /// <summary>Tickets for a video; the pop-up closes once they are paid.</summary>
    public GUIWidgetTicketAd? adPlacement { get; init; }

    private IEnumerable<InGameCurrencyStoreItemWidget> Tiles =>
        largerPackItem is null ? [igcStoreItem] : [igcStoreItem, largerPackItem];

    protected override void OnInitialize()
    {
        var store = Game.FindModule<StoreManager>();
        foreach (var (tile, product) in Tiles.Zip([TicketPack, LargerTicketPack]))
        {
            tile.displayedProductId = product;
            tile.Initialize(GUI);
            if (store is not null)
                tile.Initialize(store);
            tile.SetPurchaseAction(Close);
        }
        if (adPlacement is not null && GameConfig.GetConfigValue("ADS_ENABLED", false))
        {
            adPlacement.Initialize(GUI);
            adPlacement.Initialize(AdType.EVENT_TICKET_AD);
        }
        else
            adPlacement?.Object.Active = false;
    }

    private void OnAdRewardClaimed(Answer<AdClaimed> answer)
    {
        if (answer.IsOk && answer.Value.type == nameof(AdType.EVENT_TICKET_AD))
            Close();
    }

    protected override void OnOpen()
    {
        foreach (var tile in Tiles)
            tile.Open();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += Close;
        GameEvents.AdRewardClaimed.Subscribe(OnAdRewardClaimed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= Close;
        GameEvents.AdRewardClaimed.Unsubscribe(OnAdRewardClaimed);
    }
}
