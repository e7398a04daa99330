using Qel.Store;

namespace Qel.BattlePass.UI;

/// <summary>Asks before the premium pass is bought with one of the game's currencies.</summary>
public sealed class WidgetBattlePassPurchaseNotification : PurchasePrompt
{
    public void InitializeCost(BattlePassManager battlePassManager, BpPriceItem price) =>
        SetPrice(price.Amount, price.Currency, battlePassManager.CanAfford(price));
}
