namespace Qel.Weapons;

/// <summary>Raises the damage of its blaster while its owner moves.</summary>
public sealed class PerkAddDamageWhenMoving : MotionDamagePerk
{
    protected override bool WhileMoving => true;

    /// <summary>Whether the owner moves, as of this frame.</summary>
    public bool isMoving => Condition;
}
