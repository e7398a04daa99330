namespace Qel.Weapons;

/// <summary>Raises the damage of its blaster for a while after the match starts and after each respawn.</summary>
public sealed class PerkAddDamageAfterSpawning : PassivePowerPerk
{
    public float respawnTime { get; private set; }

    /// <summary>Seconds after the start or a respawn.</summary>
    [Setting("time_limit", Absent = 10)]
    public float timeLimit { get; set; } = 10;

    /// <summary>The share of the damage added.</summary>
    [Setting("multiplier", Absent = 2)]
    public float multiplier { get; set; } = 2;
    public bool isUnderTimeLimit { get; private set; }

    public override void OnMatchStart(int payload) => respawnTime = Time.Unscaled;

    public override void OnCharacterRespawned(object? character)
    {
        if (character == OwnerPlayerCharacter)
            respawnTime = Time.Unscaled;
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (isUnderTimeLimit)
            damage += damage * multiplier;
    }

    protected override void Update()
    {
        isUnderTimeLimit = Time.Unscaled - respawnTime < timeLimit;
        SetActiveState(isUnderTimeLimit);
    }
}
