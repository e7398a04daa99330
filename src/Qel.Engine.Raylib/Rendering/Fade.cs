using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>A soft clip and an opacity, as the shaders take them.</summary>
internal readonly record struct Fade(Vector4 Area, Vector4 Strength)
{
    /// <summary>Null when nothing would fade, so that the cheaper shader does.</summary>
    public static Fade? Of(OverlayClip clip, float alpha = 1f) =>
        clip.Softness == default && alpha >= 1f
            ? null
            : new Fade(
                new Vector4(clip.Min.X, Screen.Height - clip.Max.Y, clip.Max.X, Screen.Height - clip.Min.Y),
                new Vector4(Vector2.One / Vector2.Max(clip.Softness, new Vector2(0.01f)), MathF.Min(alpha, 1f), 0f)
            );
}
