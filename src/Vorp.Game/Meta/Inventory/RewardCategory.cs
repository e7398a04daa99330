namespace Qel.Rewards.Data;

/// <summary>Decides how a reward screen shows a reward.</summary>
public enum RewardCategory
{
    None = -1,
    PowerPoints,
    RandomPowerPoints,
    Costume,
    WeaponSkin,
    Currency,
    Insignia,
    Consumable,
    Chest,
    Character,
    Weapon,
    PowerCards,
}
