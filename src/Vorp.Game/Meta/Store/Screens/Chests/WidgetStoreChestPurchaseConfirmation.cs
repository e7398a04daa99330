/*
 * Two Initialize overloads choose the mode: a product gives the "STORE" state and a cost on the
 * button, a bare chest type gives "INFO" and leaves the button alone. Both pass through ShowChest,
 * which fills the texts and the contents. The product overload keeps the product and the store
 * manager, because OnOkButtonPressed needs them later if the price could not be paid. OnInitialize
 * finds the trophy road manager that ShowChest reads for the rank.
 */
using Qel.GUI;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>
/// A chest before it is bought, or only to look at: what it can hold at the player's rank, its description and its
/// price. A price that the player cannot pay leads to the currency's packs rather than to a purchase.
/// </summary>
public sealed class WidgetStoreChestPurchaseConfirmation : PurchasePrompt
{
    public const string Store = "STORE";
    public const string Info = "INFO";

    private StoreManager? storeManager;
    private TrophyRoadManager? trophyRoadManager;
    private bool canAfford;

    public required WidgetChestDetailedInfo chestDetailedInfo { get; init; }
    public WidgetChestInfoPopup? chestInfoPopup { get; init; }
    public ButtonView? chestInfoButtonView { get; init; }
    public LabelView? playerRankLabelView { get; init; }

    /// <summary>"STORE" with the price, "INFO" without.</summary>
    public StateObjectWrapper? visualStates { get; init; }

    public InGameCurrencyProduct inGameCurrencyProduct { get; private set; }

    public void Initialize(InGameCurrencyProduct product, StoreManager manager, bool affordable)
    {
        visualStates?.ActivateState(Store);
        // Only the first item names the chest; null or empty items stop here, before the fields
        // and the button are set.
        if (product.Items is not [var first, ..])
            return;
        (canAfford, inGameCurrencyProduct, storeManager) = (affordable, product, manager);
        ShowChest(first.Id);
        UpgradeButton.SetCost(product.Price.Amount, product.Price.CurrencyType, affordable);
        // A greyed button must still pass on its click, or OnOkButtonPressed would never reach its
        // branch for a price that cannot be paid.
        UpgradeButton.ExecuteOnClickWhileDisabled = true;
        UpgradeButton.SetEnabled(affordable);
    }

    public void Initialize(string chestType)
    {
        visualStates?.ActivateState(Info);
        ShowChest(chestType);
    }

    protected override void OnInitialize()
    {
        OpenOnWindowOpen = false;
        trophyRoadManager = Game.FindModule<TrophyRoadManager>();
        chestDetailedInfo.Initialize(GUI, GUI);
        chestInfoPopup?.Initialize(GUI, GUI);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        chestInfoButtonView?.OnClickEvent += ToggleInfo;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        chestInfoButtonView?.OnClickEvent -= ToggleInfo;
    }

    protected override void OnOkButtonPressed()
    {
        // The button's enabled state carries the affordability given to Initialize; the balance is
        // not checked again here.
        if (!UpgradeButton.Enabled)
        {
            StoreItemWidget.ShowNotEnough(GUI, storeManager, inGameCurrencyProduct.Price.CurrencyType);
            Close();
            return;
        }
        base.OnOkButtonPressed();
    }

    private void ToggleInfo() => chestInfoPopup?.ToggleVisuals();

    private void ShowChest(string chestType)
    {
        chestDetailedInfo.Initialize(chestType);
        chestInfoPopup?.SetInfoLabel(chestType);
        titleView.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/" + chestType);
        labelView.Text = LocManager.GetLocalizedKey($"DESCS/{chestType}_DESC");
        if (playerRankLabelView is null)
            return;
        // A missing manager or missing progress counts as 0 trophies, and the rank is still looked
        // up for that amount.
        var trophies = trophyRoadManager?.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0;
        // The label is emptied when there is no rank config, no matching rank or the rank is
        // "NONE", so an earlier rank does not linger.
        playerRankLabelView.Text =
            GameConfig.TrophyRoadRankConfig?.TryGetRankForTrophyAmount(trophies, out var rank) == true
            && rank.Rank != "NONE"
                ? LocManager.GetFormattedLocalization(
                    "CHEST_RANK",
                    LocManager.GetLocalizedKey(TextKeys.Word(rank.Rank)),
                    rank.SubRank
                )
                : "";
    }
}
