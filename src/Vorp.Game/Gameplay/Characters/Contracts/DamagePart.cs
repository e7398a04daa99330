namespace Qel;

/// <summary>The part of a body that was hit.</summary>
public enum DamagePart
{
    Torso,
    Head,
    UpperArm,
    LowerArm,
    UpperLeg,
    LowerLeg,
}
