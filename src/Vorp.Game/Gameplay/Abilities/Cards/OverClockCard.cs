namespace Qel;

/// <summary>Makes the blaster in its owner's hand hit harder while it plays.</summary>
[PowerCard("POWERCARD_OVERCLOCK")]
public sealed class OverClockCard : BlasterBoostCard
{
    /// <summary>The share of the blaster's damage that the card adds.</summary>
    [Setting("damage", Absent = 0.25f)]
    public float DamageShare
    {
        get => changeDamageModifier.ModifierValue;
        set => changeDamageModifier.ModifierValue = value;
    }
}
