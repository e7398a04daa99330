namespace Qel.Weapons;

/// <summary>Raises the damage of its blaster while its owner stands still.</summary>
public sealed class PerkAddDamageWhenStandingStill : MotionDamagePerk
{
    protected override bool WhileMoving => false;

    /// <summary>Whether the owner stands still, as of this frame.</summary>
    public bool isNotMoving => Condition;
}
