namespace Qel.Weapons;

/// <summary>Marks an object as a blaster.</summary>
public sealed class BlasterWeapon : Component;
