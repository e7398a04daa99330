namespace Qel.Weapons;

/// <summary>The perks that one blaster level unlocks, in display order.</summary>
public sealed record WeaponLevelPerks(int weaponLevel, List<WeaponPerk> weaponPerks);
