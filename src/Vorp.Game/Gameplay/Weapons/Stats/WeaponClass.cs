namespace Qel.Weapons;

/// <summary>The role of a blaster. The names are those of the item configuration's "class".</summary>
public enum WeaponClass
{
    NONE,
    ASSAULT,
    CENTER,
    FAST,
    HEAVY,
    LONG_RANGE,
}
