/*
 * Refills the selected gun when the inherited trigger handling calls OnPickup, whose result tells
 * the base class whether to raise the pick-up event and then hide or destroy the box. Clients run
 * the same method when the pick-up message arrives.
 */
namespace Qel;

/// <summary>A box of spare darts, taken only by a character whose blaster has none left in reserve.</summary>
public sealed class PickupAmmunition : Pickable
{
    public const string Sound = "PickupAmmunition";

    public int ammosToAdd { get; init; } = 20;
    public SceneObject? AvailableVisual { get; init; }
    public SceneObject? UnavailableVisual { get; init; }

    public override bool OnPickup(Character picker)
    {
        Debug.Log($"[OnPickup] Enter {picker.GUID}");
        if (picker.WeaponAtSelectedIndex is not Gun gun)
            return false;
        Debug.Log($"[OnPickup] Check projectile amount {picker.GUID} : {gun.ProjectileInventoryAmount}");
        if (gun.ProjectileInventoryAmount > 0)
            return false;

        gun.AddAmmosToInventory(ammosToAdd);
        Debug.Log("[OnPickup] Added Ammos to clip " + gun);
        // Comes after the darts are added, so that the reload finds them in the inventory.
        if (!gun.HasAmmo)
            gun.Reload();
        ClientOnlyAudioEvents.FireCustomEvent(Sound, picker.Object);
        return true;
    }

    public override void SetCanPickup(bool canPickup)
    {
        AvailableVisual?.Active = canPickup;
        UnavailableVisual?.Active = !canPickup;
    }
}
