using System.Globalization;
using Qel.GUI;
using Qel.GUI.Views;
using Qel.GUI.Widgets;
using Qel.Store;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// A free reward, which also carries its level's number and how far the player is towards it. On the player's
/// current level it offers that level for the price of "LEVEL"; the backend decides and charges.
/// </summary>
public sealed class WidgetFreeBattlePassRewardItem : WidgetBattlePassRewardItem
{
    public ProgressView? progressBar { get; init; }
    public LabelView? levelLabelView { get; init; }

    /// <summary>Shown on the level that the player is on.</summary>
    public SceneObject? currentProgressObject { get; init; }

    public LabelView? currentProgressLabelView { get; init; }

    /// <summary>Buys the rest of the current level.</summary>
    public UIUpgradeButtonView? purchaseNextRewardButton { get; init; }

    /// <summary>Shown with the offer of the current level.</summary>
    public SceneObject? purchaseNextRewardVisuals { get; init; }

    private const string LevelPrice = "LEVEL";

    private BattlePassManager? passManager;

    /// <summary>How full a level's bar is: passed levels full, later ones empty, the current one by the progress.</summary>
    public static float Fill(int rewardLevel, int playerLevel, float progress) =>
        rewardLevel < playerLevel ? 1f
        : rewardLevel > playerLevel ? 0f
        : progress;

    public override void Initialize(BpReward reward, BattlePassManager manager)
    {
        base.Initialize(reward, manager);
        var level = manager.PlayerData?.Level ?? 0;
        progressBar?.Value = Fill(RewardLevel, level, manager.CurrentProgress);
        // Levels count from the one that the player starts on, shown as none reached.
        levelLabelView?.Text = (RewardLevel - 1).ToString(CultureInfo.InvariantCulture);
        currentProgressObject?.Active = RewardLevel == level;
        passManager = manager;
        InitializeLevelPurchase(manager, RewardLevel == level);
        currentProgressLabelView?.Text = LocManager.GetFormattedLocalization(
            "X_DIV_X",
            manager.PlayerData?.Experience ?? 0,
            reward.RequiredBattlePoints
        );
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        purchaseNextRewardButton?.OnClickEvent += OnPurchaseNextPressed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        purchaseNextRewardButton?.OnClickEvent -= OnPurchaseNextPressed;
    }

    private void InitializeLevelPurchase(BattlePassManager manager, bool current)
    {
        purchaseNextRewardVisuals?.Active = false;
        var price = manager.PurchaseData.GetBattlePassPrice(LevelPrice);
        // Without a price there is nothing to sell, and the last level has nothing left to buy.
        if (!current || purchaseNextRewardButton is not { } button || price.Amount < 1 || price.Currency is null)
            return;
        if (manager.RewardData is { } rewards && RewardLevel > rewards.MaxRewardLevel)
            return;
        var affordable = manager.CanAfford(price);
        purchaseNextRewardVisuals?.Active = true;
        button.SetCost(price.Amount, price.Currency, affordable);
        button.ExecuteOnClickWhileDisabled = true;
    }

    private void OnPurchaseNextPressed()
    {
        if (passManager is not { } manager || purchaseNextRewardButton is not { } button)
            return;
        var price = manager.PurchaseData.GetBattlePassPrice(LevelPrice);
        if (!manager.CanAfford(price))
        {
            // Leads to the shop for the price's own currency, which is not always gems.
            GUI.TryShowPurchaseCurrencyWindow(Game.FindModule<StoreManager>(), price.Currency ?? "", out _);
            return;
        }
        GUI.ShowPurchaseConfirmationWindow(
            LocManager.GetLocalizedKey("MULTIPLE_WORDS/CONFIRM_BPASSLVL_PURCHASE"),
            LocManager.GetLocalizedKey("MULTIPLE_WORDS/CONFIRM_BPASSLVL_PURCHASE_TEXT"),
            (price.Currency!, price.Amount),
            () =>
            {
                GUI.ShowNetworkRequestLoadingOverlay(true);
                button.Enabled = false;
                manager.PurchaseBattlePassLevel(OnVorpLevelPurchased);
            }
        );
    }

    private void OnVorpLevelPurchased(Answer<PassData<PassProgress>> answer)
    {
        if (!answer.IsOk)
            GUI.ShowNotification(LocManager.GetLocalizedKey("MULTIPLE_WORDS/PURCHASE_PROBLEM"), 2f);
        // The purse and the pass both changed: the currencies come back, then the pass reloads on the inventory's news.
        Game.FindModule<InventoryManager>()
            ?.PlayerInventory?.RequestCategoryItems(
                "CURRENCY",
                _ =>
                {
                    InventoryManager.OnPlayerInventoryUpdated?.Invoke();
                    GUI.ShowNetworkRequestLoadingOverlay(false);
                }
            );
    }
}
