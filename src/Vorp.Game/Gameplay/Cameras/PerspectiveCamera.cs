namespace Qel;

/// <summary>The camera for 3D content in menus. It stays off until a controller wants it.</summary>
public sealed class PerspectiveCamera : Component
{
    public required Camera camera { get; init; }

    protected override void OnCreate() => camera.Enabled = false;
}
