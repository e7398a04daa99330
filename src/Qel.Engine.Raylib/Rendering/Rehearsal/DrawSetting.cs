using System.Globalization;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>Where a draw goes: each kind has picture formats of its own.</summary>
internal enum DrawTarget
{
    /// <summary>The window, or a picture with the same formats.</summary>
    Window,

    /// <summary>A picture off screen with a colour texture and depth.</summary>
    Picture,

    /// <summary>The sun's depth map, which has no colour.</summary>
    ShadowMap,

    /// <summary>A picture off screen with several samples a pixel.</summary>
    Multisampled,
}

/// <summary>What the texture that a program reads is like, where it reads one.</summary>
internal enum TextureForm
{
    None,
    Clamped,
    Repeating,
    ClampedMipmapped,
    RepeatingMipmapped,
}

/// <summary>
/// A variant of a shader drawn with one drawing state into one kind of picture: what a software renderer generates
/// its code for. Its text form is a line of the list that the next start rehearses.
/// </summary>
internal readonly record struct DrawSetting(
    string Shader,
    ShaderFeatures Features,
    bool Blend,
    uint DepthTest,
    bool WritesDepth,
    bool WritesColor,
    DrawTarget Target,
    TextureForm Texture
)
{
    private static readonly int allFeatures = Enum.GetValues<ShaderFeatures>()
        .Aggregate(0, (all, one) => all | (int)one);

    public override string ToString() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{Shader} {(int)Features} {Bit(Blend)} {DepthTest} {Bit(WritesDepth)} {Bit(WritesColor)} {Target} {Texture}"
        );

    /// <summary>Reads a line that <see cref="ToString"/> wrote; null for one that names no shader, feature or state.</summary>
    public static DrawSetting? Parse(string line) =>
        line.Split(' ')
            is [
                var shader,
                var features,
                var blend,
                var depth,
                var writesDepth,
                var writesColor,
                var target,
                var texture,
            ]
        && ShaderProgram.Exists(shader)
        && int.TryParse(features, NumberStyles.None, CultureInfo.InvariantCulture, out var bits)
        && (bits & ~allFeatures) == 0
        && IsBit(blend)
        && uint.TryParse(depth, NumberStyles.None, CultureInfo.InvariantCulture, out var test)
        && test is 0 or Gl.LessOrEqual or Gl.Greater
        && IsBit(writesDepth)
        && IsBit(writesColor)
        && Enum.TryParse<DrawTarget>(target, out var kind)
        && Enum.IsDefined(kind)
        && Enum.TryParse<TextureForm>(texture, out var form)
        && Enum.IsDefined(form)
            ? new DrawSetting(
                shader,
                (ShaderFeatures)bits,
                blend == "1",
                test,
                writesDepth == "1",
                writesColor == "1",
                kind,
                form
            )
            : null;

    private static string Bit(bool value) => value ? "1" : "0";

    private static bool IsBit(string text) => text is "0" or "1";
}
