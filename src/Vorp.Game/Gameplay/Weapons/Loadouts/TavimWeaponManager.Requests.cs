/*
 * Sends the player's loadout, perk, upgrade, card and skin changes, and handles the replies.
 * Loadout changes pass through PostLoadout and OnLoadoutChange, weapon and card upgrades through
 * Upgrade, and skin changes through OnSkinReply. A true result means that a request was started,
 * not that it succeeded; the outcome comes through callbacks and game events. Several events are
 * raised on failure too, so listeners must not read them as success.
 */
using Qel.Analytics;
using Qel.Inventory;

namespace Qel.Weapons;

public sealed partial class TavimWeaponManager
{
    private const string CannotAfford = "Attempted to upgrade a weapon but can't afford the cost. Aborted.";

    public bool RequestWeaponsLoadoutUpdate(string gameMode, IEnumerable<string> weaponTypes) =>
        PostLoadout(gameMode, "weapons", weaponTypes);

    public bool RequestPowerCardsLoadoutUpdate(string gameMode, IEnumerable<string> cardTypes) =>
        PostLoadout(gameMode, "powerCards", cardTypes);

    /// <summary>
    /// The mode comes from the card's configuration; an unknown card sends an empty mode.
    /// </summary>
    public bool RequestPowerCardsLoadoutUpdateWithCardType(string cardType, IEnumerable<string> cardTypes) =>
        RequestPowerCardsLoadoutUpdate(ItemConfig.GetItemConfig(cardType)?.Fields.GameMode ?? "", cardTypes);

    public void RequestAndUpdateLoadout(Action? callback) =>
        LocalPlayerInventory?.RequestItem(
            LoadoutData.ItemType,
            _ =>
            {
                // Rebuilt before the callback, so that the callback reads the new loadouts.
                // Without an inventory, neither step runs.
                UpdateLoadoutData();
                callback?.Invoke();
            }
        );

    /// <summary>
    /// Checks neither price nor level first, and does not mark the perk as learned here.
    /// </summary>
    public void PurchasePerk(WeaponInfo weapon, WeaponPerk perk, Action<Answer<ItemState>>? callback = null) =>
        NetworkRequest.Send(
            BlasterRoutes.BuyPerk,
            new PerkPurchase(perk.perkNumber, weapon.weaponId),
            reply =>
            {
                if (reply.IsOk)
                {
                    AnalyticsModule.Service?.PurchasedWeaponPerk(perk, weapon.weaponId);
                    AnalyticsModule.Service?.PerkUpgrade(new(weapon.weaponId, perk.perkNumber, weapon.level));
                }
                // Raised for a refused purchase as well; only the analytics above depend on
                // success.
                GameEvents.OnPerkPurchased.Raise();
                callback?.Invoke(reply);
            }
        );

    /// <summary>
    /// If the lookup gives null, this throws ArgumentNullException further down instead of
    /// returning false.
    /// </summary>
    public bool RequestWeaponUpgrade(string weaponType) =>
        RequestWeaponUpgrade(LocalPlayerInventory?.GetItem(weaponType), null);

    /// <summary>False, and nothing is sent, if the player cannot pay.</summary>
    public bool RequestWeaponUpgrade(InventoryItem? weaponItem, Action? callback)
    {
        var done = callback;
        return RequestWeaponUpgradeWithResult(weaponItem, _ => done?.Invoke());
    }

    /// <summary>As <see cref="RequestWeaponUpgrade(InventoryItem?, Action?)"/>, telling the callback whether it succeeded.</summary>
    public bool RequestWeaponUpgradeWithResult(InventoryItem? weaponItem, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(weaponItem);
        // A short-lived WeaponInfo prices the next level against the current inventory. An item
        // without a configuration counts as unaffordable, because that record then has no
        // inventory manager.
        return Upgrade(
            weaponItem,
            new WeaponInfo(weaponItem.Config, weaponItem, isEquipped: false).CanAffordNextUpgrade(),
            (success, item) =>
            {
                // Quests are refreshed after a failed upgrade too, and before the event, which in
                // turn precedes the caller's callback.
                Game.FindModule<QuestManager>()?.RefreshQuests();
                if (success)
                {
                    AnalyticsModule.Service?.PurchasedWeaponUpgrade(item);
                    AnalyticsModule.Service?.BlasterUpgrade(item);
                }
                GameEvents.OnWeaponUpgraded.Raise(success);
                callback?.Invoke(success);
            }
        );
    }

    public bool RequestPowerCardUpgrade(InventoryItem? powerCardItem)
    {
        ArgumentNullException.ThrowIfNull(powerCardItem);
        return Upgrade(
            powerCardItem,
            powerCardItem.Config is { } config && new PowerCardInfo(config, powerCardItem).CanAffordNextUpgrade(),
            (success, item) =>
            {
                // The event waits for the currency items to be requested again, and carries the
                // upgrade's own result rather than that of the refresh. Without an inventory it is
                // not raised.
                LocalPlayerInventory?.RequestCategoryItems("CURRENCY", _ => GameEvents.OnCardUpgraded.Raise(success));
                if (success)
                    AnalyticsModule.Service?.PurchasePowerCardUpgrade(item);
            }
        );
    }

    /// <summary>Takes the card off whichever weapon has it, and puts it on this one.</summary>
    public bool AssignCardToWeapon(
        string? cardType,
        string? weaponType,
        Action<Answer<AttachmentMade>>? callback = null
    )
    {
        if (
            string.IsNullOrEmpty(cardType)
            || string.IsNullOrEmpty(weaponType)
            || LocalPlayerInventory is not { } inventory
        )
            return false;
        // The attach starts from the detach's callback, so the card leaves its former weapons
        // before it reaches the new one. The detach's own reply is ignored.
        inventory.DetachItemFromAll(cardType, _ => inventory.DetachAndAttachItem(cardType, weaponType, OnAttached));
        return true;

        void OnAttached(Answer<AttachmentMade> reply)
        {
            if (reply.IsOk)
            {
                // Checked before the event, so that a card found on several weapons is already
                // being detached when listeners run.
                ValidateCardLoadout();
                GameEvents.OnCardEquipped.Raise();
            }
            callback?.Invoke(reply);
        }
    }

    /// <summary>Takes any card that is on several weapons off all of them.</summary>
    public void ValidateCardLoadout()
    {
        // A card on two weapons ends on neither, since nothing here decides which should keep it.
        foreach (var holders in WeaponsByCard().Where(holders => holders.Count() > 1))
            LocalPlayerInventory?.DetachItemFromAll(
                holders.Key,
                _ => Logger.Error("Multiple weapons had the same card, resetted it from all weapons")
            );
    }

    public bool TryAssignSkinToWeapon(
        string? skinType,
        string? weaponType,
        Action<Answer<AttachmentMade>>? callback = null
    )
    {
        // A false result means that no request was sent and the callback will not run.
        if (
            string.IsNullOrEmpty(skinType)
            || string.IsNullOrEmpty(weaponType)
            || LocalPlayerInventory is not { } inventory
        )
            return false;
        // Raised before sending and lowered in OnSkinReply, so each path past this point must end
        // there or the overlay stays up.
        ShowOverlay(true);
        inventory.DetachAndAttachItem(
            skinType,
            weaponType,
            reply =>
                OnSkinReply(reply, reply.TryGetValue(out var attached) && attached.is_attached, "assigning", callback)
        );
        return true;
    }

    public void RemoveWeaponSkin(string skinType, string weaponType, Action<Answer<AttachmentRemoved>>? callback = null)
    {
        // Returns without calling the callback, so a caller waiting for it gets no answer.
        if (LocalPlayerInventory is not { } inventory)
            return;
        ShowOverlay(true);
        inventory.DetachItem(
            skinType,
            weaponType,
            "blaster_skin",
            reply =>
                OnSkinReply(reply, reply.TryGetValue(out var detached) && detached.is_detached, "removing", callback)
        );
    }

    private static void ShowOverlay(bool show) => Game.FindModule<GUIManager>()?.ShowNetworkRequestLoadingOverlay(show);

    /// <summary>
    /// Tells three outcomes apart: an error, a confirmed change, and a reply that is no error but
    /// does not confirm the change. With is_attached false, for instance, a warning is logged and
    /// no event is raised, yet the callback still runs.
    /// </summary>
    private static void OnSkinReply<T>(Answer<T> reply, bool done, string doing, Action<Answer<T>>? callback)
    {
        ShowOverlay(false);
        if (reply.IsError)
            Logger.Warning($"Something went wrong when {doing} the skin: {reply.Error}");
        else if (done)
            GameEvents.OnSkinEquipped.Raise();
        else
            Logger.Warning($"Something went wrong when {doing} the skin.");
        callback?.Invoke(reply);
    }

    /// <summary>
    /// Returns whether the request was sent. When the price cannot be paid, onReply is never
    /// called, so callers must use the return value to notice.
    /// </summary>
    private bool Upgrade(InventoryItem item, bool isAffordable, Action<bool, InventoryItem> onReply)
    {
        if (isAffordable)
            item.RequestUpgradeReturn(profile?.PlayerId, onReply);
        else
            Logger.Warning(CannotAfford);
        return isAffordable;
    }

    private bool PostLoadout(string gameMode, string key, IEnumerable<string> types)
    {
        string[] slots = [.. types];
        // Any key other than "powerCards" is sent as a weapons change, with the slots in second
        // position.
        var change = key == "powerCards" ? new LoadoutChange(gameMode, powerCards: slots) : new(gameMode, slots);
        NetworkRequest.Send(BlasterRoutes.Equip, change, OnLoadoutChange);
        return true;
    }

    private void OnLoadoutChange(Answer<ItemState> reply)
    {
        if (!reply.TryGetValue(out var loadout))
            return;
        // The order matters: UpdateLoadoutData reads the loadout item from the inventory, so the
        // reply must be applied first, and listeners must find both up to date. A failed reply
        // changes nothing and raises no event.
        LocalPlayerInventory?.Apply(loadout);
        UpdateLoadoutData();
        GameEvents.OnWeaponLoadoutUpdated.Raise();
    }
}
