namespace Qel.Engine.Navigation;

/// <summary>A box round its object that gives the floors inside it another area when the mesh is baked.</summary>
public sealed class AreaMarker : Component
{
    /// <summary>One of the names in <see cref="NavigationAreas"/>.</summary>
    public required string Area
    {
        get;
        init =>
            field = NavigationAreas.IndexOf(value) >= 0 ? value : throw new ArgumentException($"No area \"{value}\".");
    }

    public required Vector3 Size { get; init; }
}
