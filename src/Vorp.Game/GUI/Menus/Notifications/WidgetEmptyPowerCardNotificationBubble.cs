/*
 * Checks the player's cards first and the default loadout's blasters second, and reports a single
 * "new" however many blasters lack a card.
 */
using Qel.Weapons;

namespace Qel.GUI;

/// <summary>"New" while a player who has power cards leaves a blaster of the default loadout without one.</summary>
public sealed class WidgetEmptyPowerCardNotificationBubble : WidgetNotificationBubble
{
    private TavimWeaponManager? weaponManager;

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        var notifications = Game.FindModule<UINotificationManager>();
        if (notifications?.LocalPlayerInventory is not { } inventory)
            return (NotificationBubbleType.NONE, 0);
        // Without a card to attach, an empty slot is nothing to act on; disabled cards count as
        // owned here.
        if (inventory.GetItemsFromMainCategory("POWER_CARDS", includeDisabledItems: true).Count == 0)
            return (NotificationBubbleType.NONE, 0);
        weaponManager ??= Game.FindModule<TavimWeaponManager>();
        if (weaponManager?.PlayerLoadoutData is not { } loadouts)
            return (NotificationBubbleType.NONE, 0);
        // Stops at the first blaster without a card. A type with no weapon info is passed over and
        // does not count as empty.
        var empty = loadouts
            .GetDefaultLoadout()
            .equippedWeaponList.Exists(type =>
                weaponManager.GetWeaponInfo<TavimWeaponInfo>(type) is { } weapon && !weapon.TryGetAttachedCard(out _)
            );
        return empty ? (NotificationBubbleType.NEW, 1) : (NotificationBubbleType.NONE, 0);
    }
}
