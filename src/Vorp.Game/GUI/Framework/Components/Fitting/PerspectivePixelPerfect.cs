using Qel.Engine.Graphics;

namespace Qel;

/// <summary>Puts a plane under a camera just beyond its near plane, scaled so that -1 to 1 spans the view's height.</summary>
public class PerspectivePixelPerfect : Component
{
    /// <summary>The fraction of the way from the near to the far plane.</summary>
    public float bias { get; init; } = 0.001f;

    public void Initialize() => MakePixelPerfect(Camera.Main);

    public void MakePixelPerfect(Camera? camera)
    {
        if (!camera.IsAlive())
            return;
        var depth = float.Lerp(camera.Near, camera.Far, Scalar.Clamp01(bias));
        var halfHeight = MathF.Tan(camera.FieldOfView * Scalar.ToRadians / 2) * depth;
        (Object.LocalPosition, Object.LocalScale) = (
            new Vector3(0f, 0f, depth),
            new Vector3(halfHeight, halfHeight, 1f)
        );
    }
}
