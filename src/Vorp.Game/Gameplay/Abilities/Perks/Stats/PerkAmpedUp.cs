namespace Qel.Weapons;

/// <summary>Adds to its owner's speed, after every share that other modifiers add.</summary>
public sealed class PerkAmpedUp : PassivePowerPerk
{
    /// <summary>Metres a second.</summary>
    [Setting("speed", Absent = float.NaN)]
    public float addOn { get; set; } = 0.09f;

    public override bool ActiveState => true;

    public override void Initialize() =>
        OwnerPlayerCharacter
            .OrNull()
            ?.InsertModifier(ModifyAttributes.Speed, new AddToValueModifier { ModifierValue = addOn });
}
