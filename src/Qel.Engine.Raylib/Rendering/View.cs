using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>Everything that holds for all the surfaces which one camera or lens draws.</summary>
/// <param name="Eye">In the space that is drawn: the world, or the local space of <see cref="Root"/>.</param>
/// <param name="ToClip">From that space to OpenGL's: see <see cref="ToDevice"/>.</param>
/// <param name="Pixels">The size of the target.</param>
/// <param name="Lighting">In the space that is drawn.</param>
internal readonly record struct View(Viewpoint Eye, Matrix4x4 ToClip, Vector2 Pixels, Lighting Lighting)
{
    /// <summary>
    /// The one conversion between the engine's left-handed space and OpenGL. Clip space is left-handed already, so
    /// only depth is stretched, to run from -1, and the front of a triangle is its clockwise side.
    /// </summary>
    public static Matrix4x4 ToDevice { get; } =
        Matrix4x4.CreateScale(1f, 1f, 2f) * Matrix4x4.CreateTranslation(0f, 0f, -1f);

    public SceneObject? Root { get; init; }
    public Atmosphere? Haze { get; init; }
    public SunShadows? Shadows { get; init; }
    public Fade? Fade { get; init; }
    public bool HasSky { get; init; }
}
