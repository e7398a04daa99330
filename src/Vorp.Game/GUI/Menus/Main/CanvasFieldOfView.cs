using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel;

/// <summary>
/// Widens a camera's view upward and downward as the canvas grows taller than its design height, so that a scene seen
/// through it keeps its place under the canvas's widgets at every window shape.
/// </summary>
public sealed class CanvasFieldOfView : Component
{
    public required Camera camera { get; init; }

    /// <summary>Vertical degrees at the canvas's design height.</summary>
    public required float designFieldOfView { get; init; }

    /// <summary>Vertical degrees for a canvas <paramref name="height"/> units tall.</summary>
    public static float For(float designFieldOfView, float height)
    {
        var halfTangent = MathF.Tan(float.DegreesToRadians(designFieldOfView) / 2f) * height / Canvas.DesignSize.Y;
        return float.RadiansToDegrees(2f * MathF.Atan(halfTangent));
    }

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate() => camera.FieldOfView = For(designFieldOfView, Canvas.Extent.Y);
}
