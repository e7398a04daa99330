namespace Qel.Engine.Graphics;

/// <summary>A renderer whose triangles depend on where it is seen from.</summary>
public abstract class EffectRenderer : Renderer
{
    protected EffectRenderer(Material material) => SharedMaterial = material;

    /// <summary>Adds its triangles as seen from <paramref name="eye"/>, and changes nothing else.</summary>
    public abstract void Write(EffectGeometry geometry, in Viewpoint eye);
}
