namespace Qel.Weapons;

/// <summary>Hits of its blaster deal more and push harder while its owner stands still.</summary>
public sealed class PerkMegaPower : PassivePowerPerk
{
    // Squared metres a second.
    private const float StillBelow = 0.01f;

    [Setting("damage", Absent = 0.3f)]
    public float damageMultiplier { get; set; } = 0.3f;

    [Setting("knockback", Absent = 0.3f)]
    public float knockBackMultiplier { get; set; } = 0.3f;
    public bool isNotMoving { get; private set; }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (!isNotMoving)
            return;
        damage += damage * damageMultiplier;
        knockback += knockback * knockBackMultiplier;
    }

    protected override void Update()
    {
        isNotMoving =
            OwnerPlayerCharacter.OrNull()?.Controller.Motor is { } motor && motor.Velocity.LengthSquared() < StillBelow;
        SetActiveState(isNotMoving);
    }
}
