namespace Qel.Profile;

/// <summary>The currencies that a window wants on the currency bar.</summary>
[Flags]
public enum Currency : byte
{
    None = 0,
    Soft = 1,
    Hard = 2,
    Special = 4,
    GearPoints = 8,
    All = 255,
}
