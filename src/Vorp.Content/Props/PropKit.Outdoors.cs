using Qel.Engine.Graphics;

namespace Vorp.Content.Props;

// Plants, landmarks and what stands beyond the walls.
public static partial class PropKit
{
    /// <summary>A round-headed tree. The variant picks its colour and turns its crown.</summary>
    public static SceneObject Tree(float height, int variant)
    {
        var leaves =
            variant % 5 == 2 ? Paints.Blossom
            : variant % 2 == 0 ? Paints.Leaf
            : Paints.Lime;
        var mesh = new MeshBuilder().At(
            default,
            new(0, variant * 67, 0),
            new(height),
            tree =>
                tree.Paint(Paints.Bark)
                    .Cone(default, new(0, 0.6f, 0), 0.06f, 0.04f, sides: 6)
                    .Faceted()
                    .Paint(leaves)
                    .Sphere(new(0, 0.74f, 0), 0.26f, sides: 8)
                    .Paint(leaves.Shaded(0.92f))
                    .Sphere(new(0.19f, 0.58f, 0.04f), 0.17f, sides: 6)
                    .Sphere(new(-0.17f, 0.6f, -0.08f), 0.19f, sides: 6)
        );
        return Scenery("Tree", mesh.ShadeFloor());
    }

    /// <summary>A round castle tower with a pointed roof and a flag.</summary>
    public static SceneObject Tower(float radius, float height, Color roof)
    {
        var tip = height + radius * 2.1f;
        var mesh = new MeshBuilder()
            .Paint(Paints.Cream)
            .Cylinder(default, new(0, height, 0), radius, sides: 16)
            .Paint(Paints.Sand)
            .Cylinder(new(0, height - 0.6f, 0), new(0, height, 0), radius * 1.12f, 0.15f, sides: 16)
            .Paint(Paints.Plum)
            .Around(
                4,
                (side, _) =>
                    side.Extrude(
                        new(0, height - radius * 1.1f - 0.6f, radius * 0.93f),
                        Emblems.Arch(radius * 0.42f, radius * 0.8f),
                        radius * 0.18f
                    )
            )
            .Paint(roof, gloss: 0.5f)
            .Lathe(
                new(0, height, 0),
                [default, new(radius * 1.35f, 0), new(radius * 0.6f, radius * 0.85f), new(0, tip - height)],
                sides: 16
            )
            .Paint(Paints.Cream)
            .Cylinder(new(0, tip - 0.3f, 0), new(0, tip + 1.3f, 0), 0.06f, sides: 6)
            .Paint(Paints.Butter)
            .Extrude(new(0, tip + 0.9f, 0), [new(0, -0.4f), new(1.5f, 0), new(0, 0.4f)], 0.06f);
        return Scenery("Tower", mesh.ShadeFloor());
    }

    /// <summary>A sagging string of pennants between two points of the parent.</summary>
    public static SceneObject Bunting(Vector3 from, Vector3 to)
    {
        var count = Math.Max(2, (int)(Vector3.Distance(from, to) / 0.9f));
        var points = Enumerable
            .Range(0, count + 1)
            .Select(index => index / (float)count)
            .Select(t => Vector3.Lerp(from, to, t) + Vectors.Down * t * (1 - t) * count * 0.16f)
            .ToArray();
        var mesh = new MeshBuilder().Paint(Paints.Plum).Pipe(points, 0.025f, sides: 3);
        for (var index = 1; index < count - 1; index++)
        {
            var (a, b) = (points[index], Vector3.Lerp(points[index], points[index + 1], 0.72f));
            var tip = (a + b) / 2 + Vectors.Down * 0.65f;
            mesh.Paint(Paints.Toy(index), glow: 0.6f).Face(a, b, tip).Face(b, a, tip);
        }
        return Scenery("Bunting", mesh);
    }

    /// <summary>
    /// Meadow, hills and clouds round a place that reaches to <paramref name="radius"/>. They are not static, which
    /// keeps them out of the sun's shadow map, whose detail is spread over all that it covers. Given the half size of
    /// the place's floor, the meadow leaves that rectangle out, where the floor would hide it anyway: the renderer
    /// would still have to test every pixel of it.
    /// </summary>
    public static SceneObject Countryside(float radius, int seed, Vector2 clearing = default)
    {
        var dice = new Random(seed);
        var land = new MeshBuilder().Faceted();
        land.Around(
            16,
            (hill, index) =>
            {
                var size = Between(26, 44);
                hill.Paint(Color.Lerp(Paints.Leaf, Paints.Lime, dice.NextSingle()))
                    .Dome(
                        new(0, -1, radius + size + Between(20, 70)),
                        new(size * 1.3f, size * Between(0.4f, 0.75f), size),
                        sides: 11
                    );
            }
        );
        if (clearing == default)
            land.Paint(Paints.Grass).Lathe(new(0, -0.05f, 0), [new(radius + 300, 0), new(radius * 0.6f, 0)], sides: 8);
        else
            Meadow(land.Paint(Paints.Grass), radius + 300, clearing - new Vector2(0.5f));

        var underside = Color.Hex(0xD8E6FF);
        var clouds = new MeshBuilder().Paint(Color.White, glow: 1);
        clouds.Around(
            11,
            (sky, _) =>
                sky.At(
                    new(Between(-20, 20), Between(42, 85), radius + Between(90, 140)),
                    default,
                    new(Between(6, 10)),
                    cloud =>
                        cloud
                            .Dome(default, new(1.2f, 1.25f, 1), sides: 10)
                            .Dome(new(1.3f, 0, 0.1f), new(1, 0.8f, 0.8f), sides: 10)
                            .Dome(new(-1.3f, 0, -0.1f), new(0.9f, 0.62f, 0.7f), sides: 10)
                )
        );
        return new SceneObject("Countryside").Add(
            new SceneObject("Land").With(new MeshRenderer { Mesh = land.Build() }),
            new SceneObject("Clouds").With(
                new MeshRenderer
                {
                    Mesh = clouds
                        .Recolor(corner => Color.Lerp(Color.White, underside, 0.35f - corner.Normal.Y))
                        .Build(),
                    SharedMaterial = new Material().With(PropertyId.Haze, 0.15f),
                }
            )
        );

        float Between(float min, float max) => float.Lerp(min, max, dice.NextSingle());
    }

    /// <summary>A square of ground, just below the floor's height, with a rectangular hole in its middle.</summary>
    private static void Meadow(MeshBuilder ground, float halfSize, Vector2 hole)
    {
        // Each side's outer corners, in the turn that faces the ground up; the hole's corners follow them.
        ReadOnlySpan<Vector2> turn = [new(-1, 1), new(1, 1), new(1, -1), new(-1, -1)];
        for (var side = 0; side < turn.Length; side++)
        {
            var (first, second) = (turn[side], turn[(side + 1) % turn.Length]);
            ground.Face(At(first * halfSize), At(second * halfSize), At(second * hole), At(first * hole));
        }

        static Vector3 At(Vector2 point) => new(point.X, -0.05f, point.Y);
    }
}
