namespace Qel.AI;

/// <summary>Something that says what its volume is for.</summary>
public interface IBoundingBoxTypeComponent
{
    BoundingBoxTypes BoundingBoxType { get; set; }
}
