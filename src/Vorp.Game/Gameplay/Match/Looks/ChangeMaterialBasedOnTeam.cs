namespace Qel.Match;

/// <summary>Swaps a renderer's first material for one team.</summary>
public sealed class ChangeMaterialBasedOnTeam : TeamDependentLook
{
    public required Material material { get; init; }

    /// <summary>This object's own when not set.</summary>
    public MeshRenderer? targetMeshRenderer { get; init; }

    public override void TriggerChange()
    {
        if ((targetMeshRenderer ?? GetComponent<MeshRenderer>()) is { SharedMaterials.Count: > 0 } renderer)
            renderer.SharedMaterials = [material, .. renderer.SharedMaterials.Skip(1)];
    }
}
