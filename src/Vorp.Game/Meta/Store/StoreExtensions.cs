using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel.Store;

/// <summary>The ways from other screens into the shop.</summary>
public static class StoreExtensions
{
    public static void DisplayStoreSection(this StoreManager store, StoreSection section) =>
        store.TryDisplayStoreSection(section, forceStoreWindow: true);

    /// <summary>Tells a player who is short of coins or gems, and offers the shop. False for any other currency.</summary>
    public static bool TryShowPurchaseCurrencyWindow(
        this GUIManager gui,
        StoreManager? store,
        string currencyType,
        out WidgetConfirmationWindow? confirmationWindow,
        Action? onConfirm = null,
        Action? onCancel = null
    )
    {
        confirmationWindow = null;
        if (!store.IsAlive() || currencyType is not ("SOFT_CURRENCY" or "HARD_CURRENCY"))
            return false;
        var currency = LocManager.GetLocalizedKey(TextKeys.Word(currencyType));
        confirmationWindow = gui.ShowConfirmationWindow(
            LocManager.GetFormattedLocalization("NOT_ENOUGH_X", currency),
            LocManager.GetFormattedLocalization("VISIT_SHOP_FOR_X", currency),
            () =>
            {
                store.DisplayStoreSection(
                    currencyType == "HARD_CURRENCY" ? StoreSection.HardCurrency : StoreSection.SoftCurrency
                );
                onConfirm?.Invoke();
            },
            onCancel
        );
        return true;
    }
}
