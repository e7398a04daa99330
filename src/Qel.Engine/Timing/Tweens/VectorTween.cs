namespace Qel.Engine;

/// <summary>A tween between two vectors.</summary>
public abstract class VectorTween : Tween<Vector3>
{
    protected sealed override Vector3 Blend(Vector3 from, Vector3 to, float blend) => Vector3.Lerp(from, to, blend);
}
