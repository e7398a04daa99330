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
        set
        {
            field = value;
            damageStatisticView?.Text = value.ToString();
        }
    }

    public override float FireRate
    {
        get;
        set
        {
            field = value;
            fireRateStatisticView?.Text = value.ToString("0.00");
        }
    }

    public override int Range
    {
        get;
        set
        {
            field = value;
            rangeStatisticView?.Text = value.ToString();
        }
    }

    public override int Hitpoints
    {
        get;
        set
        {
            field = value;
            hitpointsStatisticView?.Text = value.ToString();
        }
    }

    public override int RespawnDelay
    {
        get;
        set
        {
            field = value;
            respawnDelayStatisticView?.Text = value.ToString();
        }
    }

    public override int HealingRate
    {
        get;
        set
        {
            field = value;
            healingRateStatisticView?.Text = value.ToString();
        }
    }

    public override float Movement
    {
        get;
        set
        {
            field = value;
            movementStatisticView?.Text = value.ToString("0.00");
        }
    }

    public override float MovementWhileShooting
    {
        get;
        set
        {
            field = value;
            movementWhileShootingStatisticView?.Text = value.ToString("0.00");
        }
    }

    public override int ClipSize
    {
        get;
        set
        {
            field = value;
            clipSizeStatisticView?.Text = value.ToString();
        }
    }

    public override float ReloadSpeed
    {
        get;
        set
        {
            field = value;
            reloadSpeedStatisticView?.Text = value.ToString();
        }
    }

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

    private static void ShowUpgrade(GUIWeaponStatisticView? line, float amount) =>
        line?.UpgradeText = amount == 0 ? "" : amount.ToString();
}
