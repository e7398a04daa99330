namespace Qel.AI;

/// <summary>What a marked volume of a level is for.</summary>
public enum BoundingBoxTypes
{
    NONE,
    ACTIVITY_BOUNDING_BOX,
}
