namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// The optional parts of a shader. Each combination is compiled apart, with its names defined in capitals, because a
/// software renderer pays for every branch whether or not it is taken.
/// </summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Lit = 1 << 0,
    Shadowed = 1 << 1,
    Textured = 1 << 2,
    Rigged = 1 << 3,
    Blended = 1 << 4,
    Additive = 1 << 5,
    Dissolving = 1 << 6,
    Hull = 1 << 7,
    Flat = 1 << 8,
    Hazy = 1 << 9,
    Faded = 1 << 10,
    Field = 1 << 11,
}
