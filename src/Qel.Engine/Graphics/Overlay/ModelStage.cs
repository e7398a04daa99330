namespace Qel.Engine.Graphics;

/// <summary>
/// Hides the renderers on and under its object from every scene camera, so that only
/// <see cref="DrawList.Model"/> shows them. Add it before they are first drawn.
/// </summary>
public sealed class ModelStage : Component;
