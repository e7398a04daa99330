/*
 * Builds roof garden props and the surrounding town as single meshes from painted primitives.
 * Apart from Town, the methods pass their mesh to Scenery, and the props that rest flat on the
 * ground along their length also add a foot shade. Props stand on y = 0 with x and z centred, and
 * a paint stays in force until the next one. Scatter comes from fixed multipliers or a seeded
 * generator, so the same arguments give the same shape.
 */
using Qel.Engine.Graphics;

namespace Vorp.Content.Props;

// What stands on a roof garden, and the town round it.
public static partial class PropKit
{
    /// <summary>A brick wall along x under a pale coping.</summary>
    public static SceneObject BrickWall(Vector3 size)
    {
        const float Coping = 0.22f;
        var mesh = new MeshBuilder()
            .Paint(Paints.Brick)
            .Box(new(0, size.Y / 2 - Coping / 2, 0), size with { Y = size.Y - Coping });
        // One bay for about four metres, and at least one so that the division below holds. A wall
        // 10 long gives 2.5, which rounds to the even 2, hence three piers at x = -4.75, 0 and
        // 4.75.
        var bays = Math.Max(1, (int)MathF.Round(size.X / 4));
        for (var pier = 0; pier <= bays; pier++)
        {
            var x = (pier / (float)bays - 0.5f) * (size.X - 0.5f);
            mesh.Paint(Paints.Brick.Shaded(0.9f))
                .Box(new(x, size.Y / 2 - Coping / 2, 0), new(0.56f, size.Y - Coping, size.Z + 0.12f));
        }
        // Loose bricks are scattered by the fractional parts of two multiples, without a random
        // generator. On a wall of 10 by 3 there are 12; brick 1 lands at x = 0.118 * 8.8 = 1.04
        // and y = 0.414 * 2.2 + 0.35 = 1.26. The margins keep them inside the ends and under the
        // coping, and they stand out less than the piers do.
        for (var brick = 0; brick < size.X * size.Y * 0.4f; brick++)
        {
            var spot =
                new Vector2(brick * 0.618f % 1 - 0.5f, brick * 0.414f % 1) * new Vector2(size.X - 1.2f, size.Y - 0.8f);
            mesh.Paint(Color.Lerp(Paints.Brick, Paints.Sand, brick % 2 * 0.25f + 0.2f))
                .Box(new(spot.X, spot.Y + 0.35f, 0), new(0.6f, 0.24f, size.Z + 0.05f));
        }
        mesh.ShadeFloor()
            .Paint(Paints.Cream)
            .Box(new(0, size.Y - Coping / 2, 0), new(size.X + 0.1f, Coping, size.Z + 0.3f), Bevel);
        return Scenery("Brick wall", mesh).Add(FootShade(size.XZ()));
    }

    /// <summary>A clipped hedge along x in a wooden trough, dotted with blossom.</summary>
    public static SceneObject Hedge(Vector3 size, Color blossom)
    {
        const float Trough = 0.55f;
        var mesh = new MeshBuilder()
            .Paint(Paints.Bark)
            .Box(new(0, Trough / 2, 0), size with { Y = Trough }, Bevel)
            .ShadeFloor(0.4f);
        // A hedge 5.4 long gets three bushes, at x = -1.8, 0 and 1.8. Each is 0.25 wider than its
        // share, so neighbours overlap and leave no gap, and the outer ones pass the ends by
        // 0.125.
        var bushes = Math.Max(1, (int)MathF.Round(size.X / 1.8f));
        for (var bush = 0; bush < bushes; bush++)
        {
            // Odd bushes are 0.12 taller, so they rise that much above the given size. The box
            // below starts 0.1 under the trough's rim, which hides its lower edge.
            var (x, height) = (((bush + 0.5f) / bushes - 0.5f) * size.X, size.Y - Trough + bush % 2 * 0.12f);
            mesh.Paint(Paints.Leaf.Shaded(bush % 2 == 0 ? 1 : 0.9f))
                .Box(
                    new(x, Trough + height / 2 - 0.05f, 0),
                    new(size.X / bushes + 0.25f, height + 0.1f, size.Z),
                    0.28f
                );
            for (var flower = 0; flower < 3; flower++)
            {
                // The height varies between 0.4 above the trough and 0.4 below the bush's top,
                // which needs a bush at least 0.8 high. Flower 0 of bush 1 takes 3 * 0.618 =
                // 1.854, so 0.854 of that span.
                var spot = new Vector3(
                    x + (flower - 1) * 0.48f,
                    Trough + 0.4f + (bush * 3 + flower) * 0.618f % 1 * (height - 0.8f),
                    0
                );
                // Extruded through the full depth, so one shape shows as a flower on both faces,
                // 0.03 proud of each.
                mesh.Paint(flower == 1 ? Paints.Cream : blossom)
                    .Extrude(spot, Emblems.Regular(5, 0.14f), size.Z + 0.06f);
            }
        }
        return Scenery("Hedge", mesh).Add(FootShade(size.XZ()));
    }

    /// <summary>A painted box of tulips along x; the flowers stand above its size.</summary>
    public static SceneObject Planter(Vector3 size, int variant)
    {
        var mesh = new MeshBuilder()
            .Paint(Paints.Toy(variant))
            .Box(new(0, size.Y / 2 - 0.1f, 0), size - new Vector3(0.12f, 0.2f, 0.12f), Bevel)
            .ShadeFloor()
            .Paint(Paints.Cream)
            .Box(new(0, size.Y - 0.12f, 0), size with { Y = 0.24f }, Bevel)
            .Paint(Paints.Bark.Shaded(0.7f))
            .Box(new(0, size.Y, 0), new(size.X - 0.35f, 0.04f, size.Z - 0.35f));
        // Rounds down: a box 2 long holds three tulips, and one shorter than 0.55 holds none, in
        // which case the loop, with its division by count, is skipped.
        var count = (int)(size.X / 0.55f);
        for (var flower = 0; flower < count; flower++)
        {
            var root = new Vector3(
                ((flower + 0.5f) / count - 0.5f) * (size.X - 0.4f),
                size.Y,
                (flower % 2 - 0.5f) * size.Z * 0.3f
            );
            // Stems are 0.22, 0.29 and 0.36 high in turn. The blooms take the colours two and four
            // places after the box's own; as Toy repeats after six, they never match the box.
            var head = root + Vectors.Up * (0.22f + flower % 3 * 0.07f);
            mesh.Paint(Paints.Leaf)
                .Cone(root, head, 0.11f, 0.02f, sides: 4)
                .Paint(Paints.Toy(variant + flower % 2 * 2 + 2))
                .Cone(head - Vectors.Up * 0.04f, head + Vectors.Up * 0.2f, 0.07f, 0.14f, sides: 5);
        }
        return Scenery("Planter", mesh).Add(FootShade(size.XZ(), 0.45f));
    }

    /// <summary>An air cooler with a fan on each side.</summary>
    public static SceneObject Cooler(Vector3 size)
    {
        // Taken from the shorter side, so the fan fits the face: 2 by 1.5 gives a radius of 0.51.
        // Fan and star run through the whole depth and so appear on both sides, the star 0.04 in
        // front of the fan.
        var fan = MathF.Min(size.X, size.Y) * 0.34f;
        var mesh = new MeshBuilder()
            .Paint(Paints.Tin, gloss: 0.5f)
            .Box(new(0, size.Y / 2, 0), size, 0.14f)
            .ShadeFloor()
            .Paint(Paints.Lagoon)
            .Box(new(0, size.Y - 0.1f, 0), new(size.X + 0.12f, 0.24f, size.Z + 0.12f), Bevel)
            .Paint(Paints.Plum)
            .Extrude(new(0, size.Y / 2, 0), Emblems.Regular(16, fan), size.Z + 0.04f)
            .Paint(Paints.Butter)
            .Extrude(new(0, size.Y / 2, 0), Emblems.Star(fan * 0.88f), size.Z + 0.12f)
            .Paint(Paints.Plum);
        // Drawn in the plum set last above. The slats are longer than the body but narrower than
        // its depth, so they show only at the two x ends.
        for (var slat = -1; slat <= 1; slat++)
            mesh.Box(new(0, size.Y / 2 + slat * 0.3f, 0), new(size.X + 0.05f, 0.11f, size.Z * 0.6f));
        return Scenery("Cooler", mesh).Add(FootShade(size.XZ(), 0.45f));
    }

    /// <summary>A staved tank on four legs, under a pointed roof.</summary>
    public static SceneObject WaterTower(float radius, float legs)
    {
        // The tank is 1.7 radii high: radius 2 on legs of 3 puts its top at 6.4 and the roof's tip
        // at 8.2. Around repeats one leg and one brace for the four sides; the leg tops lie 0.85
        // radii from the axis, under the tank's floor.
        var top = legs + radius * 1.7f;
        var mesh = new MeshBuilder()
            .Paint(Paints.Plum)
            .Around(
                4,
                (leg, _) =>
                    leg.Cylinder(
                            new(radius * 0.8f, 0, radius * 0.8f),
                            new(radius * 0.6f, legs, radius * 0.6f),
                            0.16f,
                            sides: 6
                        )
                        .Cylinder(
                            new(-radius * 0.75f, legs * 0.25f, radius * 0.75f),
                            new(radius * 0.62f, legs * 0.9f, radius * 0.62f),
                            0.07f,
                            sides: 4
                        )
            )
            .Faceted()
            .Paint(Paints.Wood)
            .Cylinder(new(0, legs, 0), new(0, top, 0), radius, sides: 14)
            .Paint(Paints.Lagoon, gloss: 0.5f)
            .Cone(new(0, top, 0), new(0, top + radius * 0.9f, 0), radius * 1.2f, sides: 14)
            .Paint(Paints.Cream);
        // Fractions of the tank's height, so the hoops move with it; in the example above they
        // start at 3.68 and 5.55.
        foreach (var hoop in (float[])[0.2f, 0.75f])
            mesh.Cylinder(
                new(0, float.Lerp(legs, top, hoop), 0),
                new(0, float.Lerp(legs, top, hoop) + 0.2f, 0),
                radius + 0.05f,
                sides: 14
            );
        return Scenery(
            "Water tower",
            mesh.Paint(Paints.Butter, gloss: 1).Sphere(new(0, top + radius * 0.95f, 0), 0.3f, sides: 8)
        );
    }

    /// <summary>A ring beam with ribs that meet above it, hung with lanterns. Its posts are the map's to place.</summary>
    public static SceneObject Arbour(float radius, float height)
    {
        // Lies on the axis, so it stays put as Around turns the rib, and the eight ribs meet
        // there. Radius 5 and height 3 put it at 6.1.
        var crown = new Vector3(0, height + radius * 0.62f, 0);
        var mesh = new MeshBuilder().Paint(Paints.Cream).Torus(new(0, height, 0), radius, 0.22f, sides: 16);
        // The foliage sits on the ring about 22 degrees from its rib, halfway to the next one.
        // Faceted is switched off at the end so that it does not carry over into the next rib.
        mesh.Around(
            8,
            (rib, index) =>
                rib.Paint(Paints.Cream)
                    .Pipe(
                        [
                            new(0, height, radius),
                            new(0, height + radius * 0.32f, radius * 0.78f),
                            new(0, height + radius * 0.55f, radius * 0.38f),
                            crown,
                        ],
                        0.11f,
                        sides: 5
                    )
                    .Paint(Paints.Toy(index), glow: 0.8f)
                    .Ellipsoid(new(0, height - 0.55f, radius), new(0.34f, 0.42f, 0.34f), sides: 8)
                    .Faceted()
                    .Paint(index % 2 == 0 ? Paints.Leaf : Paints.Blossom)
                    .Sphere(new(radius * 0.38f, height + 0.2f, radius * 0.92f), 0.7f, sides: 6)
                    .Faceted(false)
        );
        return Scenery(
            "Arbour",
            mesh.Paint(Paints.Butter, gloss: 1, glow: 0.4f).Extrude(crown + Vectors.Up, Emblems.Star(1.1f), 0.3f)
        );
    }

    /// <summary>A square post with a foot and a cap.</summary>
    public static SceneObject Post(Vector3 size, Color color) =>
        Scenery(
            "Post",
            new MeshBuilder()
                .Paint(Paints.Cream)
                .Box(new(0, size.Y / 2, 0), size, Bevel)
                .Paint(color)
                .Box(new(0, 0.35f, 0), new(size.X + 0.14f, 0.7f, size.Z + 0.14f), Bevel)
                .Box(new(0, size.Y - 0.15f, 0), new(size.X + 0.2f, 0.3f, size.Z + 0.2f), Bevel)
                .ShadeFloor()
        );

    /// <summary>Pastel towers and hot-air balloons round a roof. Like the countryside, they are kept out of the shadow map.</summary>
    public static SceneObject Town(float radius, int seed)
    {
        const float Street = -45;
        // Towers and balloons share this generator, so the order of draws is part of the result:
        // an added, removed or moved draw changes what comes after it, even for the same seed.
        var dice = new Random(seed);
        var town = new MeshBuilder().Paint(Paints.Lilac).Disc(new(0, Street, 0), 400, sides: 8);
        // The near ring has tops from -4 to 13 and the far ring from 12 to 40, so the far towers
        // show above the near ones.
        town.Around(18, (block, index) => Tower(block, index, radius + Between(14, 30), Between(-4, 13)));
        town.Around(22, (block, index) => Tower(block, index + 3, radius + Between(55, 95), Between(12, 40)));
        town.Around(
            5,
            (sky, index) =>
                sky.At(
                    new(Between(-20, 20), Between(26, 48), radius + Between(10, 45)),
                    balloon =>
                        balloon
                            .Paint(Paints.Toy(index), gloss: 0.4f)
                            .Sphere(default, 4, sides: 12)
                            .Paint(Paints.Cream)
                            .Torus(default, 3.7f, 0.5f, sides: 12)
                            .Cone(new(0, -2.6f, 0), new(0, -5.4f, 0), 3, 0.8f, sides: 12)
                            .Paint(Paints.Bark)
                            .Box(new(0, -6.2f, 0), new(1.5f, 1.1f, 1.5f))
                )
        );
        return new SceneObject("Town").With(new MeshRenderer { Mesh = town.Build() });

        float Between(float min, float max) => float.Lerp(min, max, dice.NextSingle());

        void Tower(MeshBuilder block, int index, float distance, float top)
        {
            // The body runs from the street to top: a top of 5 gives a centre at -20 and a height
            // of 50.
            var (width, paint) = (Between(11, 16), Color.Lerp(Paints.Toy(index), Paints.Cream, 0.35f));
            block
                .Paint(paint)
                .Box(new(0, (top + Street) / 2, distance), new(width, top - Street, width))
                .Paint(Paints.Cream)
                .Box(new(0, top, distance), new(width + 1, 0.9f, width + 1))
                .Paint(Paints.Toy(index + 2));
            if (index % 3 == 0)
                block.Cone(new(0, top, distance), new(0, top + width * 0.5f, distance), width * 0.5f, sides: 8);
            else
                block.Box(new(width * 0.15f, top + 1.4f, distance), new(width * 0.4f, 2.4f, width * 0.4f));
            // Rows go down by 4 from 3 below the top and stop above -14: a top of 5 gives rows at
            // 2, -2, -6 and -10, twelve windows in all. Each window draws once, so a tower's
            // height also shifts the draws of those after it.
            for (var y = top - 3; y > -14; y -= 4)
            for (var column = -1; column <= 1; column++)
            {
                var lit = dice.Next(3) == 0;
                // Placed 0.1 in front of the side that faces the centre, since a quad flush with
                // the wall would flicker against it.
                block
                    .Paint(lit ? Paints.Butter : Color.Lerp(paint, Paints.Plum, 0.55f), glow: lit ? 1 : 0)
                    .Quad(new(column * width * 0.29f, y, distance - width / 2 - 0.1f), new(width * 0.16f, 2.2f));
            }
        }
    }
}
