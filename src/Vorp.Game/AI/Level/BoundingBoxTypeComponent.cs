namespace Qel.AI;

/// <summary>Marks a volume for the bots. Its object also needs a collider and the tag <see cref="SceneTag"/>.</summary>
public sealed class BoundingBoxTypeComponent : Component, IBoundingBoxTypeComponent
{
    public const string SceneTag = "BoundingBox";

    public BoundingBoxTypes boundingBoxType;

    public BoundingBoxTypes BoundingBoxType
    {
        get => boundingBoxType;
        set => boundingBoxType = value;
    }
}
