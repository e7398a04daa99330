namespace Qel.Engine.Navigation;

/// <summary>Sits on a map's root and makes its colliders the <see cref="NavigationMesh.Current"/> mesh.</summary>
public sealed class NavigationGround : Component
{
    private static readonly List<NavigationGround> enabled = [];

    static NavigationGround() => EngineLoop.OnReset(enabled.Clear);

    public BakeSettings Settings { get; init; } = new();

    /// <summary>Baked when first asked for, so a peer that never navigates never pays for it.</summary>
    public NavigationMesh Mesh => field ??= NavigationMesh.Bake(Object, Settings);

    internal static NavigationGround? Active => enabled.Count > 0 ? enabled[^1] : null;

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}
