namespace Qel.Weapons;

/// <summary>What a weapon was told to do.</summary>
[Flags]
public enum WeaponCommand : byte
{
    None = 0,
    Fire1 = 1,
    Fire2 = 2,
    Reload = 4,
    PerkActivation = 8,
}

/// <summary>Tests of command bits.</summary>
public static class EnumExtension
{
    public static bool HasCommand(this WeaponCommand command, WeaponCommand mask) => (command & mask) == mask;
}
