/*
 * Follows two values in a chain: the character's "weapon", and that weapon's
 * "projectileInventory". SetTargetCharacter hooks the first, OnWeaponChanged moves the second hook
 * to the new weapon, and OnInventoryChanged writes the count and starts or stops the flash. Both
 * hooks last until they are replaced or the widget is disposed, so closing it does not end them.
 */
using Qel.Engine.UI;
using Qel.Values;

namespace Qel.GUI;

/// <summary>How many spare darts the local player's blaster still carries; it flashes while there are none.</summary>
public sealed class GUIWidgetProjectileInventory : HUDWidget
{
    private ObjectValue? weapon;
    private IntValue? projectileInventory;

    public required LabelView ammoLabel { get; init; }

    /// <summary>Loops while the pocket is empty.</summary>
    public required ColorTween emptyFlashColorTweener { get; init; }

    public Weapon? targetWeapon { get; private set; }

    /// <summary>Follows the character's current blaster from now on.</summary>
    public void SetTargetCharacter(Character? character)
    {
        if (character is null)
        {
            Debug.LogError("Target character is null!");
            return;
        }
        // Calling this again for another character must not leave the first one's weapon changes
        // arriving here.
        weapon?.OnValueChanged -= OnWeaponChanged;
        weapon = character.GetValue<ObjectValue>("weapon");
        weapon.OnValueChanged += OnWeaponChanged;
        // The subscription only brings later changes, so the current weapon is applied by hand,
        // with the selected slot standing in for null.
        OnWeaponChanged(weapon.Value ?? character.WeaponAtSelectedIndex);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        StopFlash();
    }

    protected override void OnDispose(bool disposing)
    {
        weapon?.OnValueChanged -= OnWeaponChanged;
        projectileInventory?.OnValueChanged -= OnInventoryChanged;
        base.OnDispose(disposing);
    }

    private void OnWeaponChanged(object? value)
    {
        if (value is not Weapon chosen || chosen == targetWeapon)
            return;
        projectileInventory?.OnValueChanged -= OnInventoryChanged;
        targetWeapon = chosen;
        projectileInventory = chosen.GetValue<IntValue>("projectileInventory");
        projectileInventory.OnValueChanged += OnInventoryChanged;
        OnInventoryChanged(projectileInventory.Value);
    }

    private void OnInventoryChanged(int darts)
    {
        ammoLabel.Text = darts.ToString();
        if (darts > 0)
            StopFlash();
        else if (!emptyFlashColorTweener.Enabled)
        {
            // Reached only when not yet flashing, so a repeated 0 doesn't restart the loop midway.
            emptyFlashColorTweener.Enabled = true;
            emptyFlashColorTweener.Restart();
        }
    }

    private void StopFlash()
    {
        emptyFlashColorTweener.Enabled = false;
        // Puts the colour back, which stopping alone could leave mid-flash.
        emptyFlashColorTweener.ResetToBeginning();
    }
}
