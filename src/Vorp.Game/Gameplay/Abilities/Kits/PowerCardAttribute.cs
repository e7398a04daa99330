namespace Qel;

/// <summary>Registers a power card class as the one that plays the item of that type.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PowerCardAttribute(string itemType) : Attribute
{
    /// <summary>The card's item in "data/items/power-cards.json", such as "POWERCARD_VANISH".</summary>
    public string ItemType { get; } = itemType;
}
