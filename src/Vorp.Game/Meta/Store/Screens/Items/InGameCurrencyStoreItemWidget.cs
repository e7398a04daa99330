using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>A tile of a product that is bought with one of the game's currencies, through a confirmation.</summary>
public class InGameCurrencyStoreItemWidget : StoreItemWidget
{
    /// <summary>Opens the confirmation even when the player cannot pay, so that it shows what the product is.</summary>
    public bool hasInfoPopup { get; init; }

    public InGameCurrencyProduct inGameCurrencyProduct { get; private set; }

    public override void Initialize(StoreManager manager)
    {
        base.Initialize(manager);
        if (!manager.TryGetProduct(ProductId, out InGameCurrencyProduct product))
        {
            DisableMissing();
            return;
        }
        inGameCurrencyProduct = product;
        InitializeCost();
        var first = product.Items.FirstOrDefault();
        InitializeAmount(product.Items.Length > 0 ? first.Amount : 1);
        InitializeSprite(product.Items.Length > 0 ? first.Id : "");
    }

    public override void TryPurchaseItem()
    {
        if (storeManager is null || inGameCurrencyProduct.Id is null)
            return;
        if (storeManager.CanAfford(inGameCurrencyProduct) || hasInfoPopup)
            storeManager.TryPurchase(inGameCurrencyProduct, OnInGameCurrencyPurchase);
        else
            ShowNotEnough(GUI, storeManager, inGameCurrencyProduct.Price.CurrencyType);
    }

    protected override void InitializeCost()
    {
        var price = inGameCurrencyProduct.Price;
        purchaseButton.SetCost(price.Amount, price.CurrencyType, canAfford: true);
        purchaseButton.ExecuteOnClickWhileDisabled = true;
    }

    // A pack of coins has a picture of its own, named after its product, as the packs of gems have.
    protected override void InitializeSprite(string itemType) =>
        itemSpriteView?.SpriteIdentifier =
            itemSpriteView?.TrySetSpriteIdentifier(ProductId) == true ? ProductId : itemType;

    private void OnInGameCurrencyPurchase(InGameCurrencyPurchaseResult result)
    {
        onPurchaseAction?.Invoke();
        if (result.IsError)
        {
            Logger.Error(result.ErrorMessage);
            GUI.ShowNotification(LocManager.GetLocalizedKey(PurchaseProblem), 2f);
            return;
        }
        GameEvents.InGameCurrencyStorePurchaseMade.Raise(result);
    }
}
