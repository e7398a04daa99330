namespace Qel;

/// <summary>The kinds of vibration a device can give, from a light tap to a heavy knock.</summary>
public enum HapticType
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
