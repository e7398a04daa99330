using System.Collections.Concurrent;
using Qel.Engine.Graphics;
using Qel.Engine.Physics;
using Vorp.Content.Props;

namespace Vorp.Content.Modes;

/// <summary>What closes the doors of a spawn area. A door scales these to its opening.</summary>
public static class Gates
{
    private const int Pickets = 7;

    private static readonly Material shimmer = new(ShaderKind.Transparent);

    public static Vector3 Size { get; } = new(4, 3, 0.3f);

    // One shape for each colour, shared by every gate of it: a map may be drafted away from the main thread.
    private static readonly ConcurrentDictionary<Color, PropShape> bars = new();

    /// <summary>A picket gate, coarser from afar, as the level objects are.</summary>
    public static SceneObject Bars(Color color) =>
        new SceneObject("Bars").With(bars.GetOrAdd(color, Picket).Renderer(), Solid(Size));

    private static PropShape Picket(Color color) =>
        new(mesh =>
        {
            for (var i = 0; i < Pickets; i++)
            {
                var x = ((i + 0.5f) / Pickets - 0.5f) * Size.X;
                mesh.Paint(i % 2 == 0 ? color : Paints.Cream, gloss: 0.5f)
                    .Capsule(new(x, 0, 0), new(x, Size.Y - 0.15f, 0), 0.1f, sides: 8);
            }
            foreach (var height in (float[])[0.45f, Size.Y - 0.6f])
                mesh.Paint(color, gloss: 0.5f).Box(new(0, height, 0), new(Size.X, 0.24f, Size.Z), 0.06f);
            return mesh.Paint(Paints.Butter, glow: 0.3f)
                .Extrude(new(0, Size.Y - 0.6f, 0), Emblems.Star(0.42f), 0.42f, 0.04f);
        });

    /// <summary>A see-through curtain, tinted by its waiting area.</summary>
    public static SceneObject Field()
    {
        const int Stripes = 12;
        var mesh = new MeshBuilder();
        for (var i = 0; i < Stripes; i++)
            mesh.Paint(Color.White.WithAlpha(i % 2 == 0 ? 1 : 0.6f))
                .Quad(new(0, (i + 0.5f) / Stripes * Size.Y, 0), new(Size.X, Size.Y / Stripes));
        return new SceneObject("Field").With(
            new MeshRenderer { Mesh = mesh.Build(), SharedMaterial = shimmer },
            Solid(Size.WithZ(0.2f))
        );
    }

    private static BoxCollider Solid(Vector3 size) => new() { Size = size, Center = new(0, size.Y / 2, 0) };
}
