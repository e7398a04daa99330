namespace Qel.Engine.Raylib.Rendering;

/// <summary>The shaders' uniforms, which they declare and describe with a "u" in front.</summary>
internal enum Uniform
{
    ToClip,
    ToShadow,
    Shadows,
    Pose,
    Eye,
    Light,
    Paint,
    Air,
    Fade,
    Amount,
}
