namespace Qel.Engine.Graphics;

/// <summary>All the light that falls on one view. Colours are red, green and blue, with intensity multiplied in.</summary>
public readonly record struct Lighting(
    Vector3 ToSun,
    Vector3 Sun,
    Vector3 ToFill,
    Vector3 Fill,
    Vector3 Sky,
    Vector3 Ground
)
{
    /// <summary>What a light of intensity 1 adds to the ambient light, so that a sunlit floor shows its own colour.</summary>
    private const float Strength = 0.46f;

    public static Color Sunlight => new(1f, 0.92f, 0.52f);

    /// <summary>From the enabled lights and the atmosphere.</summary>
    public static Lighting OfScene()
    {
        Light? sun = null;
        Light? fill = null;
        foreach (var light in Light.Shining)
        {
            if (sun is null || light.Intensity > sun.Intensity)
                (sun, fill) = (light, sun);
            else if (fill is null || light.Intensity > fill.Intensity)
                fill = light;
        }
        return new Lighting(
            sun is null ? Vector3.Normalize(new Vector3(-0.5f, 0.8f, -0.35f)) : -sun.Object.Forward,
            sun is null ? Rgb(Sunlight) * Strength : Shine(sun),
            fill is null ? Vector3.UnitY : -fill.Object.Forward,
            fill is null ? Vector3.Zero : Shine(fill),
            Rgb(Atmosphere.Current.SkyLight),
            Rgb(Atmosphere.Current.GroundLight)
        );
    }

    /// <summary>For models in the overlay, which look the same over any scene: lit from the viewer's upper left.</summary>
    public static Lighting Studio(in Viewpoint eye) =>
        new(
            Vector3.Normalize(eye.Up * 0.65f - eye.Right * 0.5f - eye.Forward * 0.6f),
            new Vector3(0.42f, 0.38f, 0.29f),
            Vector3.Normalize(eye.Right + eye.Forward * 0.5f),
            new Vector3(0.10f, 0.14f, 0.22f),
            new Vector3(0.74f, 0.75f, 0.84f),
            new Vector3(0.60f, 0.55f, 0.62f)
        );

    private static Vector3 Shine(Light light) => Rgb(light.Color) * light.Intensity * Strength;

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);
}
