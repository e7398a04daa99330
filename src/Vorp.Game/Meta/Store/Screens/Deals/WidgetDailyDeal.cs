using Qel.GUI;
using Qel.Inventory;
using Qel.Weapons;

namespace Qel.Store;

/// <summary>
/// One daily deal's tile. A tap buys through the deal's confirmation; a deal that the player cannot pay greys its
/// button on the first tap and leads to the currency's packs on the next.
/// </summary>
public class WidgetDailyDeal : Widget
{
    public required UIUpgradeButtonView purchaseButton { get; init; }
    public required DailyDealView dailyDealView { get; init; }

    public DailyOffer offer { get; private set; }

    private PlayerInventory? playerInventory;
    private StoreManager? storeManager;
    private OfferManager? offerManager;
    private TavimWeaponManager? weaponManager;

    // The local player's own inventory, whose cards tell whether a card's copies could still raise it.
    private PlayerInventory? inventory;

    public virtual void Initialize(DailyOffer deal, ItemConfig? config, PlayerInventory? inventory)
    {
        (playerInventory, offer) = (inventory, deal);
        dailyDealView.Initialize(deal, config, Game);
        InitializeButton(deal, disableIfCantAfford: false);
        purchaseButton.ExecuteOnClickWhileDisabled = true;
    }

    /// <summary>Enabled for an unpurchased deal, unless it is to be greyed for want of money.</summary>
    public void InitializeButton(DailyOffer deal, bool disableIfCantAfford)
    {
        var enabled = !deal.isPurchased && (CanAfford(deal) || !disableIfCantAfford);
        if (deal.price.IsFree)
            purchaseButton.SetFree();
        else
            purchaseButton.SetCost(deal.price.amount, deal.price.type, enabled);
        // A bought deal's button stops taking the pointer, which then reaches what lies under it.
        purchaseButton.disableColliderOnInactive = deal.isPurchased;
        purchaseButton.Enabled = enabled;
    }

    public virtual void TryPurchaseItem()
    {
        if (offer.isPurchased || offer.itemType is null)
            return;
        if (IsAtMaxLevel())
            return;
        if (CanAfford(offer))
            offerManager?.TryPurchase(offer);
        else if (purchaseButton.Enabled)
            InitializeButton(offer, disableIfCantAfford: true);
        else
            StoreItemWidget.ShowNotEnough(GUI, storeManager, offer.price.type);
    }

    protected override void OnInitialize()
    {
        storeManager = Game.FindModule<StoreManager>();
        offerManager = Game.FindModule<OfferManager>();
        weaponManager = Game.FindModule<TavimWeaponManager>();
        inventory = Game.FindModule<InventoryManager>()?.PlayerInventory;
    }

    protected override void OnEnable() => purchaseButton.OnClickEvent += TryPurchaseItem;

    protected override void OnDisable() => purchaseButton.OnClickEvent -= TryPurchaseItem;

    private bool CanAfford(DailyOffer deal) =>
        deal.price.IsFree
        || playerInventory is not null && OfferUtility.CanAfford(playerInventory, deal.price.type, deal.price.amount);

    // Points for a blaster or a card that can rise no further would be wasted.
    private bool IsAtMaxLevel()
    {
        if (offer.itemType.Contains("POINTS", StringComparison.Ordinal) && weaponManager is not null)
            return weaponManager.GetWeaponInfo<TavimWeaponInfo>(DailyDealView.BlasterOfPoints(offer.itemType))
                is { IsMaxLevel: true };
        if (offer.itemType.Contains("POWERCARD", StringComparison.Ordinal))
            return inventory?.GetItem(offer.itemType) is { } card && card.IsLevelMaxedOut();
        return false;
    }
}
