namespace Qel.Weapons;

/// <summary>An ability learned on a blaster's perk tree. It sits on the blaster's object.</summary>
public abstract class PassivePowerPerk : PassivePerk
{
    public override int Priority => 1;
}
