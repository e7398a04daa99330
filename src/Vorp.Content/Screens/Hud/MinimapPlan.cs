using Qel;
using Qel.Engine;
using Qel.Engine.Graphics;
using Qel.Engine.Physics;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Hud;

/// <summary>
/// Draws the walls and cover of the loaded map under the minimap's icons, from the boxes that stop characters. It looks
/// once the map has any, so that it works however late the map is loaded.
/// </summary>
public sealed class MinimapPlan : Component
{
    /// <summary>What stands lower than this is floor, a step or a ramp, and is left out.</summary>
    private const float LowestTop = 0.7f;

    /// <summary>What begins higher than this is a fence above the walls, or a roof.</summary>
    private const float HighestFoot = 2.5f;

    /// <summary>The ground that the minimap shows, and where on the minimap it lies.</summary>
    public required MinimapSettings Settings { get; init; }

    public required Color Color { get; init; }

    /// <summary>The plan as drawn; null until the map has walls.</summary>
    public MinimapPlanPicture? Picture { get; private set; }

    protected override void LateUpdate()
    {
        if (Picture is not null || Blocks(Settings) is not { Count: > 0 } blocks)
            return;
        Picture = new MinimapPlanPicture(blocks, Color);
        Object.Add(new SceneObject("Walls").With(Picture).Float());
    }

    /// <summary>The walls and cover of what is loaded, on the minimap, at least 3 units each way.</summary>
    public static List<Rect> Blocks(MinimapSettings settings) =>
        SceneDirector
            .FindAll<BoxCollider>()
            .Where(box => !box.IsTrigger && box.Object.Layer == Layers.Default)
            .Select(box => box.Bounds)
            .Where(bounds => bounds.Max.Y > LowestTop && bounds.Min.Y < HighestFoot)
            .Select(bounds =>
            {
                var (low, high) = (settings.Project(bounds.Min), settings.Project(bounds.Max));
                var (middle, size) = ((low + high) / 2, Vector2.Max(high - low, new(3f)));
                return Rect.Between(middle - size / 2, middle + size / 2);
            })
            .ToList();
}

/// <summary>
/// The walls of a minimap's plan as rounded blocks, painted once into a picture a pixel to a texel and shown as one
/// quad. It is painted again only when the window's pixels change size against the canvas, or the plan moves by a
/// part of a pixel. Its own colour tints it
/// as it does any picture.
/// </summary>
public sealed class MinimapPlanPicture(IReadOnlyList<Rect> blocks, Color wallColor) : Graphic
{
    private const float Radius = 2f;

    /// <summary>The picture as last painted; null before the first frame that draws it.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>The length of a texel, in the element's units, when it was last painted.</summary>
    public float PaintedPixel { get; private set; }

    private Rect covered;

    protected override void Paint(Painter painter)
    {
        // Painted on the window's own pixels, each texel drawn onto one pixel as the plates were drawn.
        Matrix3x2.Invert(painter.ToPixels, out var toElement);
        var grid = Vector2.Transform(Vector2.Round(Vector2.Transform(Vector2.Zero, painter.ToPixels)), toElement);
        var (pixel, off) = (painter.Pixel, (covered.Min - grid) / painter.Pixel);
        if (Texture is null || PaintedPixel != pixel || Vector2.Distance(off, Vector2.Round(off)) > 0.01f)
        {
            PaintedPixel = pixel;
            Texture = Paint(blocks, wallColor, pixel, grid, out covered);
        }
        painter.Quad(Texture, covered, Vector2.Zero, Vector2.One, Color.White, Color.White);
    }

    /// <summary>
    /// Paints <paramref name="color"/> blocks, rounded and with edges as sharp as a pixel of
    /// <paramref name="pixel"/> units allows, onto a picture that covers them all and a pixel more, its texels on the
    /// grid of pixels through <paramref name="grid"/>. Where blocks
    /// overlap, the colour builds up as it would with one drawn over another. Row 0 is the top.
    /// </summary>
    public static Texture Paint(IReadOnlyList<Rect> blocks, Color color, float pixel, Vector2 grid, out Rect covered)
    {
        var (min, max) = (blocks[0].Min, blocks[0].Max);
        foreach (var block in blocks)
            (min, max) = (Vector2.Min(min, block.Min), Vector2.Max(max, block.Max));
        var steps = (min - grid) / pixel;
        min = grid + new Vector2(MathF.Floor(steps.X) - 1, MathF.Floor(steps.Y) - 1) * pixel;
        var width = (int)MathF.Ceiling((max.X - min.X) / pixel) + 1;
        var height = (int)MathF.Ceiling((max.Y - min.Y) / pixel) + 1;
        covered = Rect.Between(min, min + new Vector2(width, height) * pixel);
        // What the blocks let through of what lies beneath.
        var clear = new float[width * height];
        Array.Fill(clear, 1f);
        foreach (var block in blocks)
        {
            var (center, half) = (block.Center, block.Size / 2);
            var radius = MathF.Min(Radius, MathF.Min(half.X, half.Y));
            int left = Math.Max(0, (int)((block.Min.X - min.X) / pixel) - 1),
                right = Math.Min(width - 1, (int)((block.Max.X - min.X) / pixel) + 1),
                bottom = Math.Max(0, (int)((block.Min.Y - min.Y) / pixel) - 1),
                top = Math.Min(height - 1, (int)((block.Max.Y - min.Y) / pixel) + 1);
            for (var row = bottom; row <= top; row++)
            for (var column = left; column <= right; column++)
            {
                var outside =
                    Vector2.Abs(min + new Vector2(column + 0.5f, row + 0.5f) * pixel - center)
                    - half
                    + new Vector2(radius);
                var distance =
                    Vector2.Max(outside, Vector2.Zero).Length()
                    + MathF.Min(MathF.Max(outside.X, outside.Y), 0f)
                    - radius;
                var cover = Math.Clamp(0.5f - distance / pixel, 0f, 1f);
                clear[(height - 1 - row) * width + column] *= 1f - cover * color.A;
            }
        }
        var texture = new Texture(width, height) { Name = "Minimap plan" };
        for (var i = 0; i < clear.Length; i++)
            texture.Pixels[i] = color with { A = 1f - clear[i] };
        texture.Apply();
        return texture;
    }
}
