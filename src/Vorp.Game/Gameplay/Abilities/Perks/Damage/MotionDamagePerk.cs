namespace Qel.Weapons;

/// <summary>Raises the damage of its blaster while its owner moves, or while they stand still.</summary>
public abstract class MotionDamagePerk : PassivePowerPerk
{
    // Squared speeds, in square metres a second.
    private const float StillBelow = 0.01f;

    /// <summary>The share of the damage added.</summary>
    [Setting("multiplier", Absent = 2)]
    public float multiplier { get; set; } = 2;

    /// <summary>Whether the perk acts while its owner moves rather than while they stand still.</summary>
    protected abstract bool WhileMoving { get; }

    /// <summary>Whether the owner moves as the perk wants, as of this frame.</summary>
    protected bool Condition { get; private set; }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (Condition)
            damage += damage * multiplier;
    }

    protected override void Update()
    {
        Condition =
            OwnerPlayerCharacter.OrNull()?.Controller.Motor is { } motor
            && (WhileMoving ? motor.Velocity.LengthSquared() > 0 : motor.Velocity.LengthSquared() < StillBelow);
        SetActiveState(Condition);
    }
}
