namespace Qel.Engine.Graphics;

/// <summary>White shapes for particles and ribbons to tint. They are shared, so copy one before changing it.</summary>
public static class EffectMaterials
{
    private const int Pixels = 64;

    /// <summary>Untextured: a square particle or a hard-edged ribbon.</summary>
    public static Material Solid { get; } = new(ShaderKind.Transparent) { Name = nameof(Solid) };

    /// <summary>A crisp cartoon ball of smoke, lit from above.</summary>
    public static Material Puff =>
        field ??= Shape(
            nameof(Puff),
            ShaderKind.Transparent,
            p => Within(p.Length(), 0.95f),
            p => 1f - 0.14f * Fade(0.75f, 1.1f, (p + new Vector2(0.2f, 0.3f)).Length())
        );

    /// <summary>A four-pointed twinkle.</summary>
    public static Material Star =>
        field ??= Shape(
            nameof(Star),
            ShaderKind.Transparent,
            p => Within(MathF.Pow(MathF.Abs(p.X), 0.62f) + MathF.Pow(MathF.Abs(p.Y), 0.62f), 1f)
        );

    public static Material Ring =>
        field ??= Shape(nameof(Ring), ShaderKind.Transparent, p => Within(MathF.Abs(p.Length() - 0.85f), 0.11f));

    /// <summary>A ribbon with soft sides.</summary>
    public static Material Streak =>
        field ??= Shape(nameof(Streak), ShaderKind.Transparent, p => Fade(1f, 0.35f, MathF.Abs(p.Y)));

    /// <summary>A soft round mark on the ground.</summary>
    public static Material Blot => field ??= Shape(nameof(Blot), ShaderKind.Decal, p => Fade(1f, 0.3f, p.Length()));

    private static float Within(float distance, float limit) => Fade(limit, limit - 0.07f, distance);

    private static float Fade(float from, float to, float value) =>
        Scalar.SmoothStep(0f, 1f, Scalar.InverseLerp(from, to, value));

    /// <summary>The functions take points from -1 to 1, y down.</summary>
    private static Material Shape(
        string name,
        ShaderKind shader,
        Func<Vector2, float> alpha,
        Func<Vector2, float>? brightness = null
    ) =>
        new(shader)
        {
            Name = name,
            MainTexture = new Texture(Pixels, Pixels).Paint(uv =>
            {
                var point = uv * 2f - Vector2.One;
                var grey = brightness?.Invoke(point) ?? 1f;
                return new Color(grey, grey, grey, alpha(point));
            }),
        };
}
