namespace Qel;

/// <summary>The kinds of reward view. Their names are the ids of the views' templates.</summary>
public enum RewardItemType
{
    UNDEFINED = 0,
    CHEST = 1,
    WEAPON = 2,
    CURRENCY = 3,
    COSTUME = 4,
    BLASTER_POINT = 5,
    RANDOM_BLASTER_POINTS = 6,
    CHOOSE_BLASTER_POINTS = 7,
    POWER_CARD = 8,
    BLASTER_SKIN = 9,
    PREMIUM_BATTLEPASS = 10,
    WEAPON_COMMON = 20,
    WEAPON_UNCOMMON = 21,
    WEAPON_RARE = 22,
    WEAPON_EPIC = 23,
    WEAPON_LEGENDARY = 24,
    WEAPON_PRISMATIC = 25,
    HARD_CURRENCY = 30,
    SOFT_CURRENCY = 31,
}
