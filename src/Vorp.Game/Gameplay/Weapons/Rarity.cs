namespace Qel.Weapons;

/// <summary>How rare an item is, from the most common up; items name it in upper case ("EPIC").</summary>
public enum Rarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
    Prismatic = 4,
}
