/*
 * Buys the premium track or a level and claims rewards. Real money goes through the store; a game
 * currency goes through a confirmation by the player and then ConfirmPurchase, which either
 * upgrades an owned season item or sends a buy request. Both ways end in PurchaseSucceeded, which
 * reloads the whole pass, or in PurchaseFailed, except that a cancelled store purchase only raises
 * the failure event. Buying a level instead waits for the next inventory update to reload
 * progress, and claiming a reward reloads the claims.
 */
using Qel.Analytics;
using Qel.BattlePass.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inventory;
using Qel.NetworkRequestModule;
using Qel.Store;
using Qel.StoreService.Core;
using Vorp.Protocol;

namespace Qel;

public sealed partial class BattlePassManager
{
    /// <summary>
    /// The key under which InitializeBattlePassPrices stores the price of a level, beside the
    /// prices of the pass itself.
    /// </summary>
    private const string LevelPrice = "LEVEL";
    private const string PurchaseFailure = "BattlePass purchase failed";

    /// <summary>
    /// Names each reward by level and track, since a level can have one on both: (5, false) and (5,
    /// true) are two rewards.
    /// </summary>
    public static Bundle<PassRewardsClaim> ConstructClaimRewardsBundle(
        string seasonId,
        params IEnumerable<(int Level, bool IsPremium)> rewards
    ) => new(new(seasonId, [.. rewards.Select(reward => new PassRewardRef(reward.Level, reward.IsPremium))]));

    /// <summary>
    /// A real-money price always passes, as the store handles the payment. Otherwise only the two
    /// named currencies can pass, and a missing inventory counts as not affordable. An amount too
    /// large for an int is capped at its maximum instead of overflowing.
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
                    // Cancelling is the player's choice, so it raises the event without the
                    // failure sound and the error log of PurchaseFailed.
                    if (result.IsCancelled)
                    {
                        GameEvents.PremiumBattlePassPurchaseFailed.Raise();
                        return;
                    }
                    if (result.IsError)
                    {
                        PurchaseFailed(PurchaseFailure);
                        return;
                    }
                    PurchaseSucceeded(result, priceType);
                    GameEvents.PremiumBattlePassPurchased.Raise(result);
                }
            );

    /// <summary>With one of the game's currencies, after asking the player.</summary>
    public void PurchasePremiumBattlePass(string priceType)
    {
        // An unaffordable price ends the call silently, with no event. Past this point the season
        // must be loaded, as its name goes into the question.
        var price = PurchaseData.GetBattlePassPrice(priceType);
        if (!CanAfford(price))
            return;
        var notice = guiManager.GetOrAddWidget<WidgetBattlePassPurchaseNotification>();
        notice.Open();
        notice.SetTexts(
            LocManager.GetLocalizedKey("MULTIPLE_WORDS/CONFIRM_PURCHASE"),
            LocManager.GetFormattedLocalization(
                "PREMIUM_BATTLEPASS_PURCHASE_CONFIRMATION",
                LocManager.GetLocalizedKey(TextKeys.Word(SeasonData!.Name))
            )
        );
        notice.InitializeCost(this, price);
        // Assigned and not added, so a notification that is used again acts only on the latest
        // purchase.
        notice.OnButtonPressedAction = () =>
        {
            ConfirmPurchase(priceType);
            // Raised when the player confirms, without waiting for the reply; null because there
            // is no store result. The outcome arrives as the succeeded or failed event.
            GameEvents.PremiumBattlePassPurchased.Raise(null);
            notice.Close();
        };
    }

    /// <summary>
    /// Chooses the request: a player who already owns the season's item upgrades it, and one who
    /// does not buys it. Without a config for the season there is no item type to look for, so the
    /// purchase fails at once.
    /// </summary>
    public void ConfirmPurchase(string priceType)
    {
        if (seasonConfig is not { } season)
            PurchaseFailed($"Failed to find season config for {SeasonId}");
        else if (playerInventory.GetItem(season.Type) is { } owned)
            UnlockBattlePassLevel(owned);
        else
            PurchaseBattlePass(priceType);
    }

    /// <summary>
    /// ConfirmPurchase has already found the config; a direct call without one sends an empty type.
    /// </summary>
    public void PurchaseBattlePass(string priceType) =>
        NetworkRequest.Send(
            SeasonPassRoutes.Buy,
            new PassPurchase(priceType, seasonConfig?.Type ?? ""),
            reply => Conclude(reply.IsOk, priceType, PurchaseFailure),
            SeasonPassRoutes.Buy.PathWith(PlayerId)
        );

    /// <summary>
    /// Shares the success and failure path of a purchase, with the level key as its price type.
    /// </summary>
    public void UnlockBattlePassLevel(InventoryItem seasonItem) =>
        seasonItem.RequestUpgrade(PlayerId, done => Conclude(done, LevelPrice, "BattlePass level unlocking failed"));

    /// <param name="result">Empty for a purchase with the game's currency.</param>
    public void PurchaseSucceeded(RealMoneyPurchaseResult result, string priceType)
    {
        MenuSoundsController.instance?.PlayMenuBuy();
        // Only a store purchase has a result to report; Conclude passes the default for the game's
        // currencies.
        if (result != default)
            Report(nameof(PurchaseSucceeded), analytics => analytics.PurchaseOstraPass(result));
        if (seasonConfig is null)
            Debug.LogError(
                $"Failed to send BattlePass purchase analytics. Invalid season config for season: {SeasonId}"
            );
        // Starts the chain from the season's request again. The event below does not wait for the
        // replies, so its listeners may still see the old records.
        InitializeBattlePass();
        GameEvents.PremiumBattlePassPurchaseSucceeded.Raise();
        // A purchase with the game's currencies pays nothing to show: the premium track is what was bought.
        if (result.Redeemed?.items is [_, ..] paid)
            ShowRewards(paid.ToNodes());
    }

    /// <summary>
    /// The message goes only to the log; what the player notices is the sound and whatever listens
    /// to the event.
    /// </summary>
    public void PurchaseFailed(string message)
    {
        MenuSoundsController.instance?.PlayPurchaseFailed();
        GameEvents.PremiumBattlePassPurchaseFailed.Raise();
        Logger.Error(message);
    }

    /// <summary>The callback gets a refusal too. Progress is reloaded at the next update of the inventory.</summary>
    public void PurchaseBattlePassLevel(Action<Answer<PassData<PassProgress>>>? callback) =>
        NetworkRequest.Send(
            SeasonPassRoutes.BuyLevel,
            new PassLevelPurchase(seasonConfig?.Type ?? ""),
            reply =>
            {
                // Only a success is reported and sets up the reload, while the callback below runs
                // either way.
                if (reply.IsOk)
                {
                    Report(
                        nameof(PurchaseBattlePassLevel),
                        analytics =>
                            analytics.PurchaseOstraPassLevel(
                                PurchaseData.GetBattlePassPrice(LevelPrice),
                                SeasonData!.Name
                            )
                    );
                    // Removing first keeps the handler attached once, even if two levels are
                    // bought before the inventory updates. ReloadData detaches itself when it
                    // runs.
                    InventoryManager.OnPlayerInventoryUpdated -= ReloadData;
                    InventoryManager.OnPlayerInventoryUpdated += ReloadData;
                }
                callback?.Invoke(reply);
            },
            SeasonPassRoutes.BuyLevel.PathWith(PlayerId)
        );

    public void ClaimReward(BpReward reward)
    {
        guiManager.ShowNetworkRequestLoadingOverlay(true);
        NetworkRequest.Send(
            SeasonPassRoutes.Claim,
            ConstructClaimRewardsBundle(SeasonId, (reward.Level, reward.IsPremium)),
            reply =>
            {
                // Hidden before the outcome is examined, so a refusal cannot leave the overlay up.
                guiManager.ShowNetworkRequestLoadingOverlay(false);
                if (Failed(reply))
                {
                    // Fetches the claims again after a failure, so that the local list follows
                    // what the backend holds.
                    LoadClaimedRewards(null);
                    return;
                }
                var granted = reply.Value.ToNodes();
                Report(
                    nameof(ClaimReward),
                    analytics =>
                        analytics.ReportRewards(
                            RewardSource.Battlepass,
                            reply.Value,
                            TavimAnalyticsExtensions.TavimResourceGainType.Earned
                        )
                );
                // The event waits for the new claims, so that its listeners already see the reward
                // as claimed; if that request fails, it is not raised. Showing the rewards does
                // not wait.
                LoadClaimedRewards(() => GameEvents.BattlePassRewardClaimed.Raise(reply.Value));
                ShowRewards(granted);
            }
        );
    }

    /// <summary>
    /// The default result marks a purchase with a game currency, for which PurchaseSucceeded has no
    /// store data to report or show.
    /// </summary>
    private void Conclude(bool succeeded, string priceType, string failure)
    {
        if (succeeded)
            PurchaseSucceeded(default, priceType);
        else
            PurchaseFailed(failure);
    }

    /// <summary>
    /// Missing analytics are logged with the step's name instead of throwing, so the purchase or
    /// claim goes on.
    /// </summary>
    private void Report(string step, Action<AnalyticsService> report)
    {
        if (Analytics is { } analytics)
            report(analytics);
        else
            Logger.Error($"[{step}] Analytics is null!");
    }
}
