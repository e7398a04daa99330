namespace Qel.Weapons;

/// <summary>Raises the damage of its blaster while its owner moves.</summary>
public sealed class PerkAddDamageWhenMoving : MotionDamagePerk
{
    protected override bool WhileMoving => true;
}
