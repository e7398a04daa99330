/*
 * Buys the season pass and its levels and claims its rewards. A real-money purchase goes through
 * StoreManager; a currency purchase asks the player, then ConfirmPurchase either upgrades a season
 * item already owned or posts a purchase. These ways end in PurchaseSucceeded, which loads the
 * whole pass again, or in PurchaseFailed. A level purchase instead waits for the next inventory
 * update before it reloads progress, and a claim fetches the claims again.
 */
using Qel.Analytics;
using Qel.BattlePass.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inventory;
using Qel.NetworkRequestModule;
using Qel.Store;
using Qel.StoreService.Core;

namespace Qel;

public sealed partial class BattlePassManager
{
    /// <summary>
    /// InitializeBattlePassPrices files the price of a level under this key, and the level purchase
    /// reads it back for analytics, so both must use the same one.
    /// </summary>
    private const string LevelPrice = "LEVEL";
    private const string Purchased = "OnPremiumBattlePassPurchased";
    private const string PurchaseFailure = "BattlePass purchase failed";

    /// <summary>
    /// Builds the body of a claim: for season "s1" and the reward (3, true), a bundle with seasonId
    /// "s1" and a rewards array of one object, level 3 and isPremium true. Several rewards of one
    /// season fit in one bundle.
    /// </summary>
    public static JsonObject ConstructClaimRewardsBundle(
        string seasonId,
        params IEnumerable<(int Level, bool IsPremium)> rewards
    ) =>
        new()
        {
            ["bundle"] = new JsonObject
            {
                ["seasonId"] = seasonId,
                ["rewards"] = new JsonArray([
                    .. rewards.Select(reward => new JsonObject
                    {
                        ["level"] = reward.Level,
                        ["isPremium"] = reward.IsPremium,
                    }),
                ]),
            },
        };

    /// <summary>
    /// A real-money price passes at once, since the platform's store does the charging. Another
    /// price needs one of the two known currencies and an inventory that is present; the comparison
    /// with true turns a missing one into false. Saturating keeps a huge price huge: 3,000,000,000
    /// becomes 2,147,483,647, where a plain cast would wrap to a negative number that looks
    /// affordable.
    /// </summary>
    public bool CanAfford(BpPriceItem price) =>
        price.IsIap
        || (
            price.Currency is "HARD_CURRENCY" or "SOFT_CURRENCY"
            && Game.FindModule<InventoryManager>()
                ?.PlayerInventory?.CanAfford(price.Currency, int.CreateSaturating(price.Amount)) == true
        );

    /// <summary>Through the platform's store.</summary>
    public void PurchasePremiumBattlePass(RealMoneyProduct product, string priceType) =>
        Game.RequireModule<StoreManager>()
            .TryPurchaseOffer(
                product,
                result =>
                {
                    if (result.IsError)
                    {
                        PurchaseFailed(PurchaseFailure);
                        return;
                    }
                    PurchaseSucceeded(result, priceType);
                    GameEvent.TriggerEvent(Purchased, result);
                }
            );

    /// <summary>With one of the game's currencies, after asking the player.</summary>
    public void PurchasePremiumBattlePass(string priceType)
    {
        var price = PurchaseData.GetBattlePassPrice(priceType);
        // Returns without a notice or an event, so a caller that wants to react must ask CanAfford
        // itself.
        if (!CanAfford(price))
            return;
        var notice = guiManager.GetOrAddWidget<WidgetBattlePassPurchaseNotification>();
        notice.Open();
        // SeasonData must be set by now, because its name goes into the question.
        notice.SetTexts(
            LocManager.GetLocalizedKey("MULTIPLE_WORDS/CONFIRM_PURCHASE"),
            LocManager.GetFormattedLocalization(
                "PREMIUM_BATTLEPASS_PURCHASE_CONFIRMATION",
                LocManager.GetLocalizedKey(TextKeys.Word(SeasonData!.Name))
            )
        );
        notice.InitializeCost(this, price);
        // Assigned rather than added: the widget may be one that was opened before, and an older
        // action with another price type must not run as well.
        notice.OnButtonPressedAction = () =>
        {
            ConfirmPurchase(priceType);
            GameEvent.TriggerEvent(Purchased);
            notice.Close();
        };
    }

    public void ConfirmPurchase(string priceType)
    {
        // Without a config there is no item type to look for or to buy. A season item already in
        // the inventory is upgraded instead of bought a second time.
        if (seasonConfig is not { } season)
            PurchaseFailed($"Failed to find season config for {SeasonId}");
        else if (playerInventory.GetItem(season.Type) is { } owned)
            UnlockBattlePassLevel(owned);
        else
            PurchaseBattlePass(priceType);
    }

    public void PurchaseBattlePass(string priceType) =>
        NetworkRequest.Post(
            $"/inventory/buy_battlepass/{Uri.EscapeDataString(PlayerId)}",
            new JsonObject { ["purchaseType"] = priceType, ["itemType"] = seasonConfig?.Type ?? "" },
            reply => Conclude(IsUsable(reply), priceType, PurchaseFailure)
        );

    /// <summary>
    /// Shares Conclude with PurchaseBattlePass, so upgrading an owned item raises the same events
    /// and the same reload as buying one.
    /// </summary>
    public void UnlockBattlePassLevel(InventoryItem seasonItem) =>
        seasonItem.RequestUpgrade(PlayerId, done => Conclude(done, LevelPrice, "BattlePass level unlocking failed"));

    /// <param name="result">Empty for a purchase with the game's currency.</param>
    public void PurchaseSucceeded(RealMoneyPurchaseResult result, string priceType)
    {
        MenuSoundsController.instance?.PlayMenuBuy();
        // A currency purchase arrives as the default value and has no real-money product to
        // report. The record struct compares by value, so the test works without a flag.
        if (result != default)
            Report(nameof(PurchaseSucceeded), analytics => analytics.PurchaseOstraPass(result));
        if (seasonConfig is null)
            Debug.LogError(
                $"Failed to send BattlePass purchase analytics. Invalid season config for season: {SeasonId}"
            );
        // Starts again from the season request, which brings progress, rewards, claims and prices
        // after it. The premium state thus comes from the backend and is not set here.
        InitializeBattlePass();
        GameEvent.TriggerEvent("OnPremiumBattlePassPurchaseSucceeded");
        ShowRewards(JsonText.Parse(result.PurchaseResponse));
    }

    /// <summary>
    /// The message goes only to the log; listeners to the event learn that the purchase failed, not
    /// why.
    /// </summary>
    public void PurchaseFailed(string message)
    {
        MenuSoundsController.instance?.PlayPurchaseFailed();
        GameEvent.TriggerEvent("OnPremiumBattlePassPurchaseFailed");
        Logger.Error(message);
    }

    /// <summary>The callback gets a refusal too. Progress is reloaded at the next update of the inventory.</summary>
    public void PurchaseBattlePassLevel(Action<JsonNode?>? callback) =>
        NetworkRequest.Post(
            $"/inventory/buy_battlepass_level/{Uri.EscapeDataString(PlayerId)}",
            new JsonObject { ["itemType"] = seasonConfig?.Type ?? "" },
            reply =>
            {
                if (IsUsable(reply))
                {
                    Report(
                        nameof(PurchaseBattlePassLevel),
                        analytics =>
                            analytics.PurchaseOstraPassLevel(
                                PurchaseData.GetBattlePassPrice(LevelPrice),
                                SeasonData!.Name
                            )
                    );
                    // Removing first keeps a single subscription when a second level is bought
                    // before the inventory updates; removing a handler that is not there does
                    // nothing. ReloadData takes itself off when it runs.
                    InventoryManager.OnPlayerInventoryUpdated -= ReloadData;
                    InventoryManager.OnPlayerInventoryUpdated += ReloadData;
                }
                callback?.Invoke(reply);
            }
        );

    public void ClaimReward(BpReward reward)
    {
        guiManager.ShowNetworkRequestLoadingOverlay(true);
        NetworkRequest.Put(
            "/inventory/claim-battle-pass-rewards",
            ConstructClaimRewardsBundle(SeasonId, (reward.Level, reward.IsPremium)),
            reply =>
            {
                // Before the check for failure, so that the overlay goes away whatever the
                // outcome.
                guiManager.ShowNetworkRequestLoadingOverlay(false);
                if (Failed(reply))
                {
                    // A refusal may mean that the held claims are out of date, so they are fetched
                    // again, without the claimed event.
                    LoadClaimedRewards(null);
                    return;
                }
                Report(
                    nameof(ClaimReward),
                    analytics =>
                        analytics.ReportRewards(
                            RewardSource.Battlepass,
                            reply,
                            TavimAnalyticsExtensions.TavimResourceGainType.Earned
                        )
                );
                // The event waits for the new claims, so that listeners who ask HasClaimed see
                // this reward among them.
                LoadClaimedRewards(() => GameEvent.TriggerEvent("OnBattlePassRewardClaimed", reply));
            }
        );
    }

    private void Conclude(bool succeeded, string priceType, string failure)
    {
        if (succeeded)
            PurchaseSucceeded(default, priceType);
        else
            PurchaseFailed(failure);
    }

    /// <summary>
    /// Missing analytics is logged under the step's name and does not stop the purchase or claim
    /// around it.
    /// </summary>
    private void Report(string step, Action<AnalyticsService> report)
    {
        if (Analytics is { } analytics)
            report(analytics);
        else
            Logger.Error($"[{step}] Analytics is null!");
    }
}
