namespace Qel.Weapons;

/// <summary>
/// A hit that would eliminate its owner leaves them 1 health instead, a set number of times a life, and then spares
/// them for a moment. It runs after every perk that changes damage.
/// </summary>
public sealed class PerkSurviveWithOneHitpoint : PassivePowerPerk
{
    [Setting("survives_per_spawn", Absent = 1)]
    public float survivesPerSpawn { get; set; } = 1;
    public int survived { get; private set; }
    public float lastSurvivedTime { get; private set; }

    /// <summary>Seconds after the last save in which hits do nothing.</summary>
    [Setting("immunity_duration", Absent = 0.5f)]
    public float immunityDuration { get; set; } = 0.5f;

    public override int Priority => 100;
    public override bool ActiveState => survived < survivesPerSpawn;

    protected override void OnCreate()
    {
        base.OnCreate();
        ListenToWeaponChanges(OnWeaponChanged);
    }

    public override void OnCharacterRespawned(object? character)
    {
        if (character == OwnerPlayerCharacter)
            survived = 0;
    }

    protected override void OnHitOnOwner(ref float damage, ref float knockback, PlayerCharacter? damager)
    {
        var owner = OwnerPlayerCharacter!;
        if (survived < survivesPerSpawn)
        {
            if (damage < owner.CurrentHealth)
                return;
            damage = owner.CurrentHealth - 1;
            lastSurvivedTime = Time.Unscaled;
            survived++;
        }
        else if (Time.Unscaled - lastSurvivedTime < immunityDuration)
            damage = 0;
    }

    private void OnWeaponChanged(PlayerCharacter payload)
    {
        if (payload is not null && payload == OwnerPlayerCharacter)
            survived = 0;
    }
}
