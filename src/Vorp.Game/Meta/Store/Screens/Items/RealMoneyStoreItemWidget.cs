/*
 * Looks its product up by id when the store manager initializes it, then fills price, amount and
 * picture from it. A press hands the product to that manager with a callback, which sorts the
 * answer into cancelled, failed or bought.
 */
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>A tile of a product of the platform's store; pressing its price starts the platform's purchase at once.</summary>
public sealed class RealMoneyStoreItemWidget : StoreItemWidget
{
    public RealMoneyProduct realMoneyProduct { get; private set; }

    public override void Initialize(StoreManager manager)
    {
        base.Initialize(manager);
        if (!manager.TryGetProduct(ProductId, out RealMoneyProduct product))
        {
            DisableMissing();
            return;
        }
        // Stored before InitializeCost, which reads the price from this property and takes no
        // parameter.
        realMoneyProduct = product;
        InitializeCost();
        // A product without items shows 1; one whose first item has an amount of 500 shows 500.
        InitializeAmount(product.Items is [var first, ..] ? first.Amount : 1);
        InitializeSprite(product.Items is [var item, ..] ? item.Id : "");
    }

    public override void TryPurchaseItem()
    {
        // Id stays null until Initialize has found the product, so a press before that does
        // nothing.
        if (storeManager is not null && realMoneyProduct.Id is not null && storeManager.CanAfford(realMoneyProduct))
            storeManager.TryPurchase(realMoneyProduct, OnRealMoneyPurchase, showPopup: false);
    }

    protected override void InitializeCost() =>
        purchaseButton.SetRealMoneyCost(
            realMoneyProduct.Price.LocalizedPrice,
            storeManager?.CanAfford(realMoneyProduct) ?? true
        );

    // Each pack of gems has a picture of its own, named after its product.
    protected override void InitializeSprite(string itemType) =>
        itemSpriteView?.SpriteIdentifier =
            itemSpriteView?.TrySetSpriteIdentifier(ProductId) == true ? ProductId : itemType;

    private void OnRealMoneyPurchase(RealMoneyPurchaseResult result)
    {
        // Tested before the error, so a cancelled purchase logs nothing and shows no toast.
        if (result.IsCancelled)
            return;
        if (result.IsError)
        {
            Logger.Error(result.ErrorMessage);
            GUI.ShowNotification(LocManager.GetLocalizedKey(PurchaseProblem), 2f);
            return;
        }
        GameEvents.RealMoneyStorePurchaseMade.Raise(result);
    }
}
