using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Vorp.Content;

/// <summary>
/// Paints an icon from forms, back to front, on a square from -50 to 50 with y up. Keep within 42 of the middle: the
/// ink outline and its shadow take the rest.
/// </summary>
public sealed class IconArt
{
    private const int Pixels = 192;
    private const float Unit = Pixels / 100f;
    private const float InkWidth = 4f,
        InkDrop = 3f,
        Bevel = 4.5f;

    private readonly List<(Form Form, Color Color, bool Solid)> layers = [];

    /// <summary>
    /// An icon that is painted when it is first shown, on another thread: <paramref name="draw"/> only lays out
    /// forms, which belong to this icon alone.
    /// </summary>
    public static SpriteImage Image(string name, Action<IconArt> draw) =>
        SpriteImage.Painted(
            new Vector2(96f),
            () =>
                () =>
                {
                    var art = new IconArt();
                    draw(art);
                    return art.Paint(name);
                }
        );

    /// <summary>A piece of the toy: lit from above, with a bevel, and inside the icon's ink outline.</summary>
    public IconArt Solid(Form form, Color color) => Add(form, color, solid: true);

    /// <summary>A mark printed on what is already there.</summary>
    public IconArt Flat(Form form, Color color) => Add(form, color, solid: false);

    private IconArt Add(Form form, Color color, bool solid)
    {
        layers.Add((form, color, solid));
        return this;
    }

    private Texture Paint(string name)
    {
        var fields = layers.Select(layer => Sample(layer.Form)).ToArray();
        var texture = new Texture(Pixels, Pixels) { Name = name, Mipmaps = true };
        for (var y = 0; y < Pixels; y++)
        for (var x = 0; x < Pixels; x++)
        {
            var (color, alpha) = (Palette.Ink, 0f);
            for (var i = 0; i < layers.Count; i++)
            {
                var (field, paint) = (fields[i], layers[i].Color);
                var distance = field[y * Pixels + x];
                if (layers[i].Solid)
                    alpha = MathF.Max(alpha, Cover(MathF.Min(distance, At(field, x, y, InkDrop)) - InkWidth));
                if (Cover(distance) is not (> 0f and var cover))
                    continue;
                if (layers[i].Solid)
                {
                    var (light, shade) = (Color.Lerp(paint, Color.White, 0.55f), paint * new Color(0.8f, 0.66f, 0.76f));
                    paint = Color.Lerp(paint, shade, 0.4f * y / Pixels);
                    paint = Color.Lerp(paint, light, 1f - Cover(At(field, x, y, Bevel * 0.6f)));
                    paint = Color.Lerp(paint, shade, 1f - Cover(At(field, x, y, -Bevel)));
                }
                color = Color.Lerp(color, paint, cover * paint.A);
            }
            texture[x, y] = color.WithAlpha(alpha);
        }
        texture.Apply();
        return texture;
    }

    private static float Cover(float distance) => Math.Clamp(0.5f - distance * Unit / 1.3f, 0f, 1f);

    private static float At(float[] field, int x, int y, float up) =>
        field[Math.Clamp(y - (int)(up * Unit), 0, Pixels - 1) * Pixels + x];

    private static float[] Sample(Form form)
    {
        var field = new float[Pixels * Pixels];
        for (var y = 0; y < Pixels; y++)
        for (var x = 0; x < Pixels; )
        {
            var distance = form.DistanceTo(new Vector2(x + 0.5f - Pixels / 2, Pixels / 2 - y - 0.5f) / Unit);
            // Far from every edge only the side matters, so one sample serves a run of pixels.
            var run = Math.Clamp(
                (int)((distance > 0f ? distance - InkWidth - 1f : -distance - 1f) * Unit),
                1,
                Pixels - x
            );
            field.AsSpan(y * Pixels + x, run).Fill(distance);
            x += run;
        }
        return field;
    }
}
