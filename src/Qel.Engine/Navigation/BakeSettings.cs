namespace Qel.Engine.Navigation;

/// <summary>The walker that a mesh is baked for. Lengths are in metres.</summary>
public sealed record BakeSettings
{
    public float AgentRadius { get; init; } = 0.5f;
    public float AgentHeight { get; init; } = 2f;

    /// <summary>The highest ledge that is walked up or down.</summary>
    public float StepHeight { get; init; } = 0.5f;

    /// <summary>Degrees.</summary>
    public float MaxSlope { get; init; } = 60f;

    /// <summary>The mask of the layers whose colliders count.</summary>
    public int Layers { get; init; } = Engine.Layers.Mask(Engine.Layers.Default);

    /// <summary>The side of a grid cell. A gap of two radii and three cells, along an axis, is always passable.</summary>
    public float CellSize { get; init; } = 1f / 6f;

    /// <summary>Square metres. Smaller pieces that connect to nothing, such as the tops of crates, are dropped.</summary>
    public float MinIslandArea { get; init; } = 2f;

    /// <summary>When there are any, only what can be walked to from one of these points is kept.</summary>
    public IReadOnlyList<Vector3> ReachableFrom { get; init; } = [];
}
