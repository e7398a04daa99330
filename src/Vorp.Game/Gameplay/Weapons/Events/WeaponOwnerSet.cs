namespace Qel.Weapons;

/// <summary>The payload of <see cref="GameEvents.OnWeaponSetOwner"/>: a weapon learned, or took up, its owner.</summary>
/// <param name="owner">The owner's network id as the weapon knows it.</param>
public readonly record struct WeaponOwnerSet(uint owner, Weapon weapon);
