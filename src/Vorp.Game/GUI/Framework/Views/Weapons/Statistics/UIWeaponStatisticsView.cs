/*
 * Keeps a blaster's numbers and writes each to its own line, where there is one. A number's setter
 * passes through Shown, which turns it into text, gives it to the line and returns it to be
 * stored, so a missing line doesn't lose the number. The Set methods assign the property first and
 * then write the upgrade through ShowUpgrade. Assigning a property alone leaves the line's earlier
 * upgrade text in place, so use the Set method when both change.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Writes a blaster's numbers to the lines that it has.</summary>
public class UIWeaponStatisticsView : GUIWeaponStatisticsView
{
    public UIRarityView? rarityView { get; init; }

    public GUIWeaponStatisticView? damageStatisticView { get; init; }

    public GUIWeaponStatisticView? fireRateStatisticView { get; init; }

    public GUIWeaponStatisticView? rangeStatisticView { get; init; }

    public GUIWeaponStatisticView? hitpointsStatisticView { get; init; }

    public GUIWeaponStatisticView? respawnDelayStatisticView { get; init; }

    public GUIWeaponStatisticView? healingRateStatisticView { get; init; }

    public GUIWeaponStatisticView? movementStatisticView { get; init; }

    public GUIWeaponStatisticView? movementWhileShootingStatisticView { get; init; }

    public GUIWeaponStatisticView? clipSizeStatisticView { get; init; }

    public GUIWeaponStatisticView? reloadSpeedStatisticView { get; init; }

    /// <summary>
    /// Rarity goes to its own view as an identifier, without the number formatting that the lines
    /// use.
    /// </summary>
    public override string? Rarity
    {
        get;
        set
        {
            field = value;
            rarityView?.Rarity = value;
        }
    }

    public override int Damage
    {
        get;
        set => field = Shown(value, damageStatisticView);
    }

    /// <summary>
    /// Two decimals are always written, so 1.5 becomes "1.50" in a culture with a decimal point.
    /// The stored number isn't rounded.
    /// </summary>
    public override float FireRate
    {
        get;
        set => field = Shown(value, fireRateStatisticView, "0.00");
    }

    public override int Range
    {
        get;
        set => field = Shown(value, rangeStatisticView);
    }

    public override int Hitpoints
    {
        get;
        set => field = Shown(value, hitpointsStatisticView);
    }

    public override int RespawnDelay
    {
        get;
        set => field = Shown(value, respawnDelayStatisticView);
    }

    public override int HealingRate
    {
        get;
        set => field = Shown(value, healingRateStatisticView);
    }

    public override float Movement
    {
        get;
        set => field = Shown(value, movementStatisticView, "0.00");
    }

    public override float MovementWhileShooting
    {
        get;
        set => field = Shown(value, movementWhileShootingStatisticView, "0.00");
    }

    public override int ClipSize
    {
        get;
        set => field = Shown(value, clipSizeStatisticView);
    }

    public override float ReloadSpeed
    {
        get;
        set => field = Shown(value, reloadSpeedStatisticView);
    }

    /// <summary>
    /// With a line that has the default formats, 120 and 15 show as "120" and "+15". The base
    /// method isn't called, because it would only assign the property as this one does.
    /// </summary>
    public override void SetDamage(int value, int upgrade)
    {
        Damage = value;
        ShowUpgrade(damageStatisticView, upgrade);
    }

    public override void SetFireRate(float value, float upgrade)
    {
        FireRate = value;
        ShowUpgrade(fireRateStatisticView, upgrade);
    }

    public override void SetRange(int value, int upgrade)
    {
        Range = value;
        ShowUpgrade(rangeStatisticView, upgrade);
    }

    public override void SetHitpoints(int value, int upgrade)
    {
        Hitpoints = value;
        ShowUpgrade(hitpointsStatisticView, upgrade);
    }

    public override void SetRespawnDelay(int value, int upgrade)
    {
        RespawnDelay = value;
        ShowUpgrade(respawnDelayStatisticView, upgrade);
    }

    public override void SetHealingRate(int value, int upgrade)
    {
        HealingRate = value;
        ShowUpgrade(healingRateStatisticView, upgrade);
    }

    public override void SetMovement(float value, float upgrade)
    {
        Movement = value;
        ShowUpgrade(movementStatisticView, upgrade);
    }

    public override void SetMovementWhileShooting(float value, float upgrade)
    {
        MovementWhileShooting = value;
        ShowUpgrade(movementWhileShootingStatisticView, upgrade);
    }

    public override void SetClipSize(int value, int upgrade)
    {
        ClipSize = value;
        ShowUpgrade(clipSizeStatisticView, upgrade);
    }

    public override void SetReloadSpeed(float value, float upgrade)
    {
        ReloadSpeed = value;
        ShowUpgrade(reloadSpeedStatisticView, upgrade);
    }

    // Keeps a number and writes it to its line, as the number's own text in the given format.
    private static T Shown<T>(T value, GUIWeaponStatisticView? line, string? format = null)
        where T : IFormattable
    {
        // A null format gives the number's default text, and the null provider means the current
        // culture. The line may then apply its own format to this text.
        line?.Text = value.ToString(format, null);
        return value;
    }

    /// <summary>
    /// Whole-number upgrades arrive here converted to float. Zero becomes an empty text, which a
    /// UIWeaponStatisticView takes as the sign to hide its upgrade visuals; "0" would leave them
    /// shown. Upgrades get the float's default text even where the value has two decimals, so 0.5
    /// is passed as "0.5" beside a value of "1.50".
    /// </summary>
    private static void ShowUpgrade(GUIWeaponStatisticView? line, float amount) =>
        line?.UpgradeText = amount == 0 ? "" : amount.ToString();
}
