namespace Qel.Match;

/// <summary>Swaps a renderer's mesh for one team.</summary>
public sealed class ChangeMeshBasedOnTeam : TeamDependentLook
{
    public required Mesh mesh { get; init; }

    /// <summary>This object's own when not set.</summary>
    public MeshRenderer? targetMeshFilter { get; init; }

    public override void TriggerChange() => (targetMeshFilter ?? GetComponent<MeshRenderer>())?.Mesh = mesh;
}
