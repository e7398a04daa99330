namespace Qel.Engine.Graphics;

/// <summary>The camera of a model in the overlay, in the local space of the model's root.</summary>
/// <param name="Target">The point in the middle of the area.</param>
/// <param name="Height">The length at the target that fills the area from bottom to top.</param>
/// <param name="FieldOfView">Vertical degrees. Wider exaggerates depth; 0 is a parallel projection.</param>
/// <param name="Pitch">Degrees that it looks down.</param>
/// <param name="Yaw">Degrees that it is turned from looking along +z.</param>
public readonly record struct ModelLens(
    Vector3 Target,
    float Height,
    float FieldOfView = 22f,
    float Pitch = 0f,
    float Yaw = 0f
)
{
    public Viewpoint Viewpoint(float aspect)
    {
        var rotation = Rotations.Euler(Pitch, Yaw, 0f);
        var parallel = FieldOfView <= 0f;
        var distance = parallel ? Height * 20f : Height / 2f / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2f);
        var position = Target - Vector3.Transform(Vector3.UnitZ, rotation) * distance;
        var (near, far) = (distance * 0.1f, distance + Height * 20f);
        var projection = parallel
            ? Matrix4x4.CreateOrthographicLeftHanded(Height * aspect, Height, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), aspect, near, far);
        return new Viewpoint(position, rotation, projection);
    }
}
