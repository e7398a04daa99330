/*
 * Holds the player's subscription status and the settings that say what the subscription gives.
 * Initialize reads the settings, then GetStatus asks the backend, and ApplyStatus stores the reply
 * and arranges the next request. Purchase hands the payment to StoreManager, while TryCollect
 * sends its own request; both replace the status from what comes back. Each replacement is stored
 * before the events are raised, so that listeners read the new status.
 */
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Qel.StoreService.Core;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>The premium subscription: its status, its purchase and its daily reward.</summary>
public sealed class PremiumSubscriptionManager : ShopModule
{
    public PremiumSubscriptionConfigModel PremiumSubscriptionConfig { get; private set; }

    public PremiumSubscriptionStatusModel SubscriptionStatus { get; private set; }

    /// <summary>
    /// Needs both the player's status and the setting. It is false until a status has arrived,
    /// because the default status has isVip false.
    /// </summary>
    public bool CanSkipAds => SubscriptionStatus.isVip && PremiumSubscriptionConfig.canSkipAds;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        PremiumSubscriptionConfig = new PremiumSubscriptionConfigModel(
            GameConfig.GetSection(PremiumSubscriptionSettings.Section)
        );
        // GetStatus runs its callback after a failed reply too, so a failed request does not hold
        // up initialization; the status then keeps its default.
        GetStatus(() => IsInitialized = true);
    }

    /// <summary>The callback runs after any reply.</summary>
    public void GetStatus(Action? callback = null) =>
        NetworkRequest.Send(
            SubscriptionRoutes.Status,
            reply =>
            {
                // A failed reply leaves the last known status in place.
                if (!Failed(reply))
                    ApplyStatus(reply.Value);
                callback?.Invoke();
            }
        );

    /// <summary>Takes the backend's status as the player's, and asks again when it next changes.</summary>
    public void ApplyStatus(VipStatus reply)
    {
        var status = SubscriptionStatus = PremiumSubscriptionStatusModel.From(reply);
        // Asks again at the earlier of the two moments: with a collection due at 10:00 and an
        // expiry at 08:00 the same day, the request goes out at 08:00.
        RefreshAt(
            status.nextCollection < status.expireDate ? status.nextCollection : status.expireDate,
            () => GetStatus()
        );
        GameEvents.VipUpdated.Raise();
    }

    /// <summary>
    /// The callback runs after cancelled and failed purchases as well, and gets null when the
    /// result holds nothing redeemed. OnSubscriptionPurchased goes first, so the callback finds the
    /// status already updated.
    /// </summary>
    public void Purchase(RealMoneyProduct product, Action<JsonNode?>? callback = null) =>
        Game.RequireModule<StoreManager>()
            .TryPurchaseOffer(
                product,
                result =>
                {
                    OnSubscriptionPurchased(result);
                    callback?.Invoke(result.Redeemed?.items.ToNodes());
                }
            );

    /// <summary>False if there is nothing to collect.</summary>
    public bool TryCollect(Action<Answer<VipCollected>>? callback = null)
    {
        // Refused here without a request. The true returned below means only that the request was
        // sent; success or failure reaches the caller through the callback.
        if (!SubscriptionStatus.CanCollect())
            return false;
        SendBusily(
            SubscriptionRoutes.Collect,
            new Empty(),
            reply =>
            {
                if (!Failed(reply))
                {
                    SubscriptionStatus = PremiumSubscriptionStatusModel.From(reply.Value.vip);
                    GameEvents.VipCollected.Raise();
                    GameEvents.VipUpdated.Raise();
                }
                callback?.Invoke(reply);
            }
        );
        return true;
    }

    /// <summary>
    /// A cancelled purchase ends silently and a failed one with a log entry and a notification;
    /// neither touches the status or raises an event.
    /// </summary>
    private void OnSubscriptionPurchased(RealMoneyPurchaseResult result)
    {
        if (result.IsCancelled)
            return;
        if (result.IsError)
        {
            Logger.Error(result.ErrorMessage);
            guiManager.ShowNotification(LocManager.GetLocalizedKey("MULTIPLE_WORDS/PURCHASE_PROBLEM"));
            return;
        }
        if (result.Redeemed?.vip is { } vip)
            SubscriptionStatus = PremiumSubscriptionStatusModel.From(vip);
        else
            Logger.Error($"The purchase of {result.PurchasedProduct.ProductId} brought no subscription.");
        GameEvents.VipUpdated.Raise();
        GameEvents.VipPurchased.Raise();
        GameEvents.RealMoneyStorePurchaseMade.Raise(result);
    }
}
