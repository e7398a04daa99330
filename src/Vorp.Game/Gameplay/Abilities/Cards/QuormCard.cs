using Qel.Modifier;

namespace Qel;

/// <summary>Makes its owner's blaster hit harder and its owner run faster while it plays; by default twice as much.</summary>
[PowerCard("POWERCARD_QUORM")]
public sealed class QuormCard : BlasterBoostCard
{
    private readonly MultiplierModifier changeMoveSpeedModifier = new()
    {
        ModifyAttributes = ModifyAttributes.Speed,
        ModifierValue = 1,
    };

    public QuormCard() => changeDamageModifier.ModifierValue = 1;

    /// <summary>The share of the blaster's damage that the card adds.</summary>
    [Setting("damage")]
    public float DamageShare
    {
        get => changeDamageModifier.ModifierValue;
        set => changeDamageModifier.ModifierValue = value;
    }

    /// <summary>The share of its owner's speed that the card adds.</summary>
    [Setting("moveSpeed")]
    public float SpeedShare
    {
        get => changeMoveSpeedModifier.ModifierValue;
        set => changeMoveSpeedModifier.ModifierValue = value;
    }

    protected override void OnBoost(PlayerCharacter owner)
    {
        owner.RemoveModifier(ModifyAttributes.Speed, changeMoveSpeedModifier);
        owner.InsertModifier(ModifyAttributes.Speed, changeMoveSpeedModifier);
    }

    protected override void OnUnboost(PlayerCharacter owner) =>
        owner.RemoveModifier(ModifyAttributes.Speed, changeMoveSpeedModifier);
}
