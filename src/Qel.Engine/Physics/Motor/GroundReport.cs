namespace Qel.Engine.Physics;

/// <summary>What a <see cref="KinematicMotor"/> stands on. The default value is mid-air.</summary>
public record struct GroundReport
{
    /// <summary>The capsule rests on a walkable surface or on its edge. Steeper faces are walls, not ground.</summary>
    public bool FoundAnyGround;

    /// <summary>The ground holds the capsule: it does not lean too far over a ledge.</summary>
    public bool IsStableOnGround;

    /// <summary>There is ground just below, but a ledge or a crest launched the capsule instead.</summary>
    public bool SnappingPrevented;

    /// <summary>The plane to walk along. On the edge of a stair that is the tread, not the rounded contact.</summary>
    public Vector3 GroundNormal;

    /// <summary>The surface just beyond the contact, seen from the capsule's axis.</summary>
    public Vector3 InnerGroundNormal;

    /// <summary>The surface just short of the contact; zero over a drop.</summary>
    public Vector3 OuterGroundNormal;
}
