using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Vorp.Content;

/// <summary>
/// Paints an icon from a model, with the ink outline of the other icons. It is painted once, when first shown.
/// </summary>
public sealed class ModelArt : IDisposable
{
    // Painted at twice the size and averaged down, for smooth edges.
    private const int Samples = 2;
    private const float InkDrop = 0.6f;

    private static readonly Vector3 light = Vector3.Normalize(new(-0.35f, 0.75f, -0.55f));
    private static readonly Color shade = new(0.58f, 0.52f, 0.74f);

    private readonly int width;
    private readonly int height;
    private readonly float ink;

    // Outside the collector's heap: pictures are painted a few at a time as screens first show them, during a match too,
    // and arrays of these sizes would leave holes of tens of megabytes in its large-object heap, committed to the end.
    private readonly Scratch<Color> colors;
    private readonly Scratch<float> depths;

    private ModelArt(Vector2 pixels)
    {
        (width, height) = ((int)pixels.X * Samples, (int)pixels.Y * Samples);
        ink = height * 0.028f;
        colors = new Scratch<Color>(width * height);
        depths = new Scratch<float>(width * height);
        depths.Span.Fill(float.MaxValue);
    }

    public void Dispose()
    {
        colors.Dispose();
        depths.Dispose();
    }

    /// <param name="view">Turns the model, which is then seen along +z and fitted into the picture.</param>
    /// <param name="above">What is lower than this in the model is left out.</param>
    public static SpriteImage Image(
        string name,
        Vector2 size,
        Func<SceneObject> model,
        Quaternion view,
        float above = float.MinValue
    ) =>
        // The model is built and read on the main thread; painting its triangles touches nothing shared.
        SpriteImage.Painted(
            size,
            () =>
            {
                var corners = Triangles(model(), view, above);
                return () =>
                {
                    using var art = new ModelArt(size * 2);
                    return art.Paint(name, corners);
                };
            }
        );

    private static List<Corner> Triangles(SceneObject model, Quaternion view, float above)
    {
        var corners = new List<Corner>();
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var vertices = renderer.Mesh.Vertices;
            var indices = renderer.Mesh.Indices;
            for (var i = 0; i < indices.Length && renderer.Object.Active; i += 3)
            {
                var lowest = float.MaxValue;
                foreach (var index in indices.Slice(i, 3))
                {
                    var vertex = vertices[index];
                    var toModel =
                        (renderer as RiggedRenderer)?.BoneToWorld(vertex.Finish.Bone) ?? renderer.Object.LocalToWorld;
                    var position = Vector3.Transform(vertex.Position, toModel);
                    var normal = view.Rotate(Vector3.TransformNormal(vertex.Normal, toModel).Normalized());
                    var paint = vertex.Color.ToColor() * renderer.SharedMaterial.Color;
                    corners.Add(new(view.Rotate(position), Lit(paint, Vector3.Dot(normal, light))));
                    lowest = MathF.Min(lowest, position.Y);
                }
                if (lowest < above)
                    corners.RemoveRange(corners.Count - 3, 3);
            }
        }
        return corners;
    }

    private static Color Lit(Color paint, float facing) =>
        Color.Lerp(
            Color.Lerp(paint * shade, paint, Scalar.InverseLerp(-0.3f, 0.6f, facing)),
            Color.White,
            0.28f * Scalar.InverseLerp(0.7f, 1f, facing)
        );

    private static float Cross(Vector3 a, Vector3 b, float x, float y) =>
        (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);

    private Texture Paint(string name, List<Corner> corners)
    {
        var box = Bounds.Around(corners[0].Position, Vector3.Zero);
        corners.ForEach(corner => box = box.Including(corner.Position));
        var scale = MathF.Min((width - 4 * ink) / box.Size.X, (height - 4 * ink) / box.Size.Y);
        Corner Placed(Corner corner) =>
            corner with
            {
                Position =
                    (corner.Position - box.Center) * new Vector3(scale, -scale, 1) + new Vector3(width, height, 0) / 2,
            };
        for (var i = 0; i < corners.Count; i += 3)
            Fill(Placed(corners[i]), Placed(corners[i + 1]), Placed(corners[i + 2]));

        var distances = DistancesToModel();
        var colors = this.colors.Span;
        var texture = new Texture(width / Samples, height / Samples) { Name = name, Mipmaps = true };
        for (var y = 0; y < texture.Height; y++)
        for (var x = 0; x < texture.Width; x++)
        {
            var sum = Vector4.Zero;
            for (var sample = 0; sample < Samples * Samples; sample++)
            {
                var at = (y * Samples + sample / Samples) * width + x * Samples + sample % Samples;
                var distance = MathF.Min(
                    distances[at],
                    distances[Math.Max(at % width, at - (int)(ink * InkDrop) * width)]
                );
                var color = distances[at] == 0 ? colors[at] : Palette.Ink;
                sum += color.WithAlpha(Scalar.Clamp01(ink - distance)).ToVector() / (Samples * Samples);
            }
            texture[x, y] = new Color(sum.X, sum.Y, sum.Z, sum.W);
        }
        texture.Apply();
        return texture;
    }

    private void Fill(Corner first, Corner second, Corner third)
    {
        var (a, b, c) = (first.Position, second.Position, third.Position);
        var area = Cross(a, b, c.X, c.Y);
        if (area == 0)
            return;
        var (min, max) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
        var depths = this.depths.Span;
        var colors = this.colors.Span;
        for (var y = (int)min.Y; y <= max.Y; y++)
        for (var x = (int)min.X; x <= max.X; x++)
        {
            var (u, v) = (Cross(b, c, x, y) / area, Cross(c, a, x, y) / area);
            var w = 1 - u - v;
            var depth = u * a.Z + v * b.Z + w * c.Z;
            if (u < 0 || v < 0 || w < -1e-5f || depth >= depths[y * width + x])
                continue;
            var mixed = first.Color.ToVector() * u + second.Color.ToVector() * v + third.Color.ToVector() * w;
            (depths[y * width + x], colors[y * width + x]) = (depth, new Color(mixed.X, mixed.Y, mixed.Z));
        }
    }

    /// <summary>
    /// In samples, near enough: one sweep down the picture and one back up. It takes the place of the depths, which
    /// the painting needs no more.
    /// </summary>
    private Span<float> DistancesToModel()
    {
        const float diagonal = 1.4f;
        var field = depths.Span;
        foreach (ref var depth in field)
        {
            if (depth != float.MaxValue)
                depth = 0;
        }
        foreach (var step in (ReadOnlySpan<int>)[1, -1])
        {
            for (var n = width + 1; n < field.Length; n++)
            {
                var at = step > 0 ? n : field.Length - 1 - n;
                var row = at - step * width;
                var straight = MathF.Min(field[at - step], field[row]) + 1;
                field[at] = MathF.Min(
                    field[at],
                    MathF.Min(straight, MathF.Min(field[row - 1], field[row + 1]) + diagonal)
                );
            }
        }
        return field;
    }

    private readonly record struct Corner(Vector3 Position, Color Color);
}
