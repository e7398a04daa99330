namespace Qel.AI;

/// <summary>The points that a bot walks along.</summary>
public interface IPath
{
    INavigator Navigator { get; }
    Vector3 Source { get; set; }
    Vector3 Destination { get; set; }
    List<Vector3> PathPoints { get; set; }

    /// <summary>The sum of the legs' squared lengths.</summary>
    float GetSqrLength();

    /// <summary>Gives the path back to its navigator. It must not be used afterwards.</summary>
    void Consume();
}
