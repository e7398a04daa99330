using Qel.Engine.Graphics;

namespace Qel;

/// <summary>Drains the camera's picture of colour while it is enabled.</summary>
public sealed class GrayscalePP : Component
{
    /// <summary>0 leaves the picture as it is; 1 is all grey.</summary>
    public float intensity { get; set; }

    protected override void LateUpdate() => Screen.Grayscale = intensity;

    protected override void OnDisable() => Screen.Grayscale = 0;
}
