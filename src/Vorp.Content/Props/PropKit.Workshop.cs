/*
 * Builds books, tools, toys and a whole room out of painted primitives, with sizes worked out from
 * the caller's arguments and no random numbers, so equal arguments give equal props. A method
 * collects its shapes in one MeshBuilder, where Paint sets the colour for the shapes that follow,
 * so the order of the chained calls matters. Most results then go through Scenery, which marks
 * them static, and gain a FootShade child. DeskLamp and WorkshopRoom make their own renderer and
 * leave the static flag unset.
 */
using Qel.Engine.Graphics;

namespace Vorp.Content.Props;

// A toymaker's things, as large as they are to a toy.
public static partial class PropKit
{
    /// <summary>Books lying on one another, with their spines to -z.</summary>
    public static SceneObject BookStack(Vector3 size, int variant)
    {
        // Books are about 0.7 thick, but the count is rounded and the height shared out again, so
        // the stack ends exactly at size.Y. A height of 2 gives 3 books of 0.67 each. The minimum
        // of 1 keeps the division below valid for a very low stack.
        var count = Math.Max(1, (int)MathF.Round(size.Y / 0.7f));
        var mesh = new MeshBuilder();
        for (var book = 0; book < count; book++)
        {
            var thickness = size.Y / count;
            // The inset is counted from the top down, so the top book keeps the full size and the
            // ones below alternate: with three books the insets are 0, 0.2 and 0. Book builds
            // round its own centre, hence the half step in the height.
            var (middle, inset) = (new Vector3(0, (book + 0.5f) * thickness, 0), (count - 1 - book) % 2 * 0.2f);
            // Odd books are turned half round, which puts their spine at +z, while even ones keep
            // the -z spine that Book gives them.
            mesh.At(
                middle,
                new(0, book % 2 * 180, 0),
                one => Book(one, new(size.X - inset, thickness, size.Z - inset), Paints.Toy(variant + book))
            );
        }
        return Scenery("Books", mesh.ShadeFloor(0.4f)).Add(FootShade(size.XZ()));
    }

    /// <summary>Books standing in a row along x, with their spines to +z. The shortest is as high as the size.</summary>
    public static SceneObject BookRow(Vector3 size, int variant)
    {
        // The rounded count is divided back into size.X below, so the row fills its length without
        // a gap: a length of 5 gives 4 books of 1.25 each.
        var count = Math.Max(1, (int)MathF.Round(size.X / 1.15f));
        var mesh = new MeshBuilder();
        for (var book = 0; book < count; book++)
        {
            // The remainder belongs to the product with 0.618, so the extra height is a fraction
            // of 0.3 * size.Y. With variant 0 the first three books are 1, 1.185 and 1.071 times
            // size.Y high. A negative book + variant would give a negative remainder and a book
            // lower than size.Y.
            var (thickness, height) = (size.X / count, size.Y + (book + variant) * 0.618f % 1 * size.Y * 0.3f);
            var middle = new Vector3((book + 0.5f) * thickness - size.X / 2, height / 2, 0);
            // The colour index uses whole-number division and grows unevenly (0, 1, 4, 7, 12
            // before the variant is added), so neighbours don't simply step through the palette.
            // The shape and the band are slightly deeper than the book, which makes them stand out
            // from its spine instead of sharing its surface.
            mesh.Paint(Paints.Toy(book * book / 2 + book + variant))
                .Box(middle, new(thickness, height, size.Z), 0.12f)
                .Paint(book % 3 == 0 ? Paints.Butter : Paints.Cream)
                .Extrude(
                    middle with
                    {
                        Y = height * 0.62f,
                    },
                    Emblems.Regular(4 + book % 3, thickness * 0.27f),
                    size.Z + 0.05f
                )
                .Box(middle with { Y = height * 0.22f }, new(thickness - 0.24f, 0.16f, size.Z + 0.04f));
        }
        return Scenery("Book row", mesh.ShadeFloor()).Add(FootShade(size.XZ()));
    }

    /// <summary>A ruler along z, to be used as a ramp.</summary>
    public static SceneObject Ruler(Vector3 size)
    {
        var mesh = new MeshBuilder().Paint(Paints.Butter).Box(new(0, size.Y / 2, 0), size, 0.05f).Paint(Paints.Plum);
        // Marks lie 0.4 apart, counted from the -z end, and stop 0.2 short of the other end. A
        // ruler 2 long gets four, at 0.4, 0.8, 1.2 and 1.6; one shorter than 0.6 gets none.
        for (var mark = 1; mark * 0.4f < size.Z - 0.2f; mark++)
        {
            var length = mark % 5 == 0 ? 1.1f : 0.5f;
            // Half the mark's length is taken off the position, so short and long marks alike
            // start 0.08 in from the edge; Mirrored adds the opposite edge's copy. The quad is
            // turned flat and lifted 0.01, since at the same height as the wood the two surfaces
            // would flicker.
            mesh.Mirrored(edge =>
                edge.Quad(
                    new((size.X - length) / 2 - 0.08f, size.Y + 0.01f, mark * 0.4f - size.Z / 2),
                    new(length, 0.08f),
                    new(90, 0, 0)
                )
            );
        }
        return Scenery("Ruler", mesh);
    }

    /// <summary>An open tin of paint, with drips down its side.</summary>
    public static SceneObject PaintPot(float radius, float height, Color paint)
    {
        // The label is 0.02 wider than the tin so that it covers the metal. The paint's surface
        // and the drips come after the last Paint call and so share its colour. The drips end at
        // 0.8, 0.63 and 0.46 of the height in turn, and the last two of the five repeat the first
        // two lengths.
        var mesh = new MeshBuilder()
            .Paint(Paints.Tin, gloss: 0.8f)
            .Cylinder(default, new(0, height, 0), radius, Bevel, sides: 16)
            .Torus(new(0, height, 0), radius - 0.04f, 0.09f, sides: 16)
            .Paint(Paints.Cream)
            .Cylinder(new(0, height * 0.18f, 0), new(0, height * 0.62f, 0), radius + 0.02f, sides: 16)
            .ShadeFloor()
            .Paint(paint, gloss: 1)
            .Disc(new(0, height + 0.03f, 0), radius - 0.05f)
            .Around(
                5,
                (drip, index) =>
                    drip.Capsule(
                        new(0, height, radius - 0.05f),
                        new(0, height * (0.8f - index % 3 * 0.17f), radius - 0.05f),
                        0.2f,
                        0.14f,
                        sides: 6
                    )
            );
        // The corner radius is half the side of the square footprint, which rounds the shade off
        // to suit a round prop. Spool and Podium do the same.
        return Scenery("Paint pot", mesh).Add(FootShade(new(radius * 1.9f), 0.45f, radius * 0.95f));
    }

    /// <summary>A reel of thread on its end.</summary>
    public static SceneObject Spool(float radius, float height, Color thread)
    {
        var mesh = new MeshBuilder()
            .Paint(Paints.Wood)
            .Cylinder(default, new(0, 0.3f, 0), radius, Bevel, sides: 14)
            .Cylinder(new(0, height - 0.3f, 0), new(0, height, 0), radius, Bevel, sides: 14);
        const int Turns = 5;
        for (var turn = 0; turn < Turns; turn++)
        {
            // The bands divide the space between the two end discs, each 0.3 thick, so the height
            // has to exceed 0.6. At a height of 3.1 each band is 0.5 high. The float cast matters:
            // turn / Turns in whole numbers would be 0 for each turn.
            var (from, to) = (
                float.Lerp(0.3f, height - 0.3f, turn / (float)Turns),
                float.Lerp(0.3f, height - 0.3f, (turn + 1f) / Turns)
            );
            mesh.Paint(thread.Shaded(turn % 2 == 0 ? 1 : 0.9f))
                .Cylinder(new(0, from, 0), new(0, to, 0), radius * 0.86f, sides: 14);
        }
        return Scenery("Spool", mesh.ShadeFloor()).Add(FootShade(new(radius * 1.9f), 0.45f, radius * 0.95f));
    }

    /// <summary>A round stand with a cream rim.</summary>
    public static SceneObject Podium(float radius, float height, Color top)
    {
        // The two cylinders overlap between 0.3 and 0.7 of the height. The coloured one is
        // narrower and rises higher, so the cream one shows as a ledge round it, 0.12 of the
        // radius wide.
        var mesh = new MeshBuilder()
            .Paint(Paints.Cream)
            .Cylinder(default, new(0, height * 0.7f, 0), radius, 0.05f, sides: 40)
            .Paint(top)
            .Cylinder(new(0, height * 0.3f, 0), new(0, height, 0), radius * 0.88f, 0.04f, sides: 40);
        return Scenery("Podium", mesh).Add(FootShade(new(radius * 1.9f), 0.3f, radius * 0.95f));
    }

    /// <summary>A die with one to five spots on the faces that show.</summary>
    public static SceneObject Die(float side, Color color)
    {
        // Spot positions on a grid from -1 to 1, scaled to the die's side below. The row's index
        // also picks the face, and the row at index 4 goes on top.
        Vector2[][] faces =
        [
            [default],
            [new(-1, -1), new(1, 1)],
            [new(-1, -1), default, new(1, 1)],
            [new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)],
            [new(-1, -1), new(-1, 1), default, new(1, -1), new(1, 1)],
        ];
        var middle = new Vector3(0, side / 2, 0);
        var mesh = new MeshBuilder()
            .Paint(color, gloss: 0.8f)
            .Box(middle, new(side), side * 0.09f)
            .ShadeFloor()
            .Paint(Paints.Cream);
        // Each spot is made just above the top face and then turned into place about the die's
        // centre: indices 0 to 3 tilt it by 90 degrees and go round the four sides, showing one to
        // four spots, while index 4 stays up with five. The underside gets none. Spots reach 0.325
        // of the side from the middle, inside the flat part that the rounded edge leaves.
        foreach (var (index, spots) in faces.Index())
        foreach (var spot in spots)
            mesh.At(
                middle,
                index == 4 ? default : new(90, index * 90, 0),
                face =>
                    face.Disc(
                        new(spot.X * side * 0.23f, side / 2 + 0.01f, spot.Y * side * 0.23f),
                        side * 0.095f,
                        sides: 10
                    )
            );
        return Scenery("Die", mesh).Add(FootShade(new(side), 0.45f));
    }

    /// <summary>A wooden railway carriage along x; the engine has a boiler and a funnel.</summary>
    public static SceneObject Carriage(Vector3 size, Color color, bool engine)
    {
        // Serves as both the wheel's size and the height of its centre, so the wheels rest on the
        // ground. Changing only one of these uses would sink or lift them.
        const float Wheel = 0.55f;
        var mesh = new MeshBuilder().Paint(Paints.Wood).Box(new(0, 0.6f, 0), new(size.X, 1, size.Z - 0.3f), Bevel);
        // X is the cabin's centre and Y its length, not a height. The engine's cabin covers -0.49
        // to -0.07 of the length, which leaves the front free for the boiler; a carriage's covers
        // all but 0.1 at each end.
        var cabin = engine ? new Vector2(-size.X * 0.28f, size.X * 0.42f) : new Vector2(0, size.X - 0.2f);
        // The body runs from a height of 1 to size.Y - 0.1. It thus sinks 0.1 into the chassis,
        // whose top is at 1.1, and 0.15 into the roof, so no gap shows. size.Y must be well above
        // 1.1.
        mesh.Paint(color)
            .Box(new(cabin.X, (size.Y + 0.9f) / 2, 0), new(cabin.Y, size.Y - 1.1f, size.Z - 0.2f), 0.12f)
            .Paint(Paints.Cream)
            .Box(new(cabin.X, size.Y - 0.1f, 0), new(cabin.Y + 0.3f, 0.3f, size.Z + 0.2f), 0.12f)
            .Paint(Paints.Plum);
        // Offsets are shares of the cabin's length. One arch runs right through the cabin and is
        // 0.05 deeper than it, so it shows as a window on both sides.
        foreach (var window in engine ? (float[])[0] : [-0.3f, 0, 0.3f])
            mesh.Extrude(
                new(cabin.X + window * cabin.Y, size.Y * 0.52f, 0),
                Emblems.Arch(0.8f, size.Y * 0.32f),
                size.Z - 0.15f
            );
        if (engine)
        {
            // The boiler starts at a fixed -0.4 so that its back end is hidden in the cabin: at a
            // length of 5 the cabin's front is at -0.35. The funnel rises 0.8 above size.Y.
            mesh.Paint(Paints.Plum, gloss: 0.7f)
                .Cylinder(
                    new(-0.4f, size.Y * 0.58f, 0),
                    new(size.X / 2, size.Y * 0.58f, 0),
                    size.Z * 0.46f,
                    0.15f,
                    sides: 14
                )
                .Paint(Paints.Butter, gloss: 1)
                .Cone(new(size.X * 0.3f, size.Y * 0.8f, 0), new(size.X * 0.3f, size.Y + 0.8f, 0), 0.28f, 0.55f)
                .Sphere(new(size.X / 2, size.Y * 0.58f, 0), 0.32f, sides: 8);
        }
        // Each disc spans the whole width and so forms both wheels of an axle, and Mirrored
        // supplies the second axle. The hub is 0.1 deeper, which leaves it visible on either side.
        mesh.ShadeFloor()
            .Mirrored(end =>
                end.Paint(Paints.Tangerine)
                    .Extrude(new(size.X * 0.3f, Wheel, 0), Emblems.Regular(14, Wheel), size.Z)
                    .Paint(Paints.Cream)
                    .Extrude(new(size.X * 0.3f, Wheel, 0), Emblems.Regular(8, 0.18f), size.Z + 0.1f)
            );
        return Scenery("Carriage", mesh).Add(FootShade(size.XZ(), 0.45f));
    }

    /// <summary>A jointed lamp whose shade hangs <paramref name="reach"/> along +z from its foot.</summary>
    public static SceneObject DeskLamp(float reach, float height)
    {
        // The head joint is 3.5 above the shade's lower rim, which is at the given height, so the
        // arms end inside the shade, 5 high. The glowing disc goes 0.02 below that rim and is
        // turned by 180 degrees to face down.
        var (elbow, head) = (new Vector3(0, height * 1.25f, reach * 0.2f), new Vector3(0, height + 3.5f, reach));
        var mesh = new MeshBuilder()
            .Paint(Paints.Lagoon, gloss: 0.8f)
            .Dome(default, new(4.5f, 2, 4.5f), sides: 16)
            .Lathe(
                head with
                {
                    Y = height,
                },
                [default, new(4.2f, 0), new(3.6f, 2), new(1.4f, 3.6f), new(1.2f, 4.8f), new(0, 5)],
                sides: 18
            )
            .Paint(Paints.Cream)
            .Mirrored(rod =>
                rod.Pipe([new(0.6f, 1, 0), elbow with { X = 0.6f }], 0.32f)
                    .Pipe([elbow with { X = 0.6f }, head with { X = 0.6f }], 0.32f)
            )
            .Paint(Paints.Tangerine, gloss: 0.8f)
            .Cylinder(elbow with { X = -1.2f }, elbow with { X = 1.2f }, 1.1f, 0.2f)
            .Paint(Color.Hex(0xFFF6C2), glow: 1)
            .Sphere(head with { Y = height }, 1.5f)
            .Disc(head with { Y = height - 0.02f }, 3.9f, 18, new(180, 0, 0));
        return new SceneObject("Desk lamp").With(new MeshRenderer { Mesh = mesh.Build() });
    }

    /// <summary>The room round the bench: papered walls with windows and shelves of toys. It is open above, for the sun.</summary>
    public static SceneObject WorkshopRoom(float reach)
    {
        const float Height = 150;
        const int Stripes = 16;
        // The floor is at -30, where the walls begin; they are centred at Height / 2 - 30 and so
        // reach from -30 to 120.
        var room = new MeshBuilder().Paint(Paints.Bark).Disc(new(0, -30, 0), reach * 1.5f, sides: 8);
        room.Around(
            4,
            (wall, side) =>
            {
                for (var stripe = 0; stripe < Stripes; stripe++)
                {
                    // Each stripe is placed by its middle. With a reach of 80 the stripes are 10
                    // wide, with middles from -75 to 75, and together they cover the wall from
                    // corner to corner.
                    wall.Paint(Color.Lerp(Paints.Cream, Paints.Lagoon, stripe % 2 == 0 ? 0.3f : 0.42f), glow: 0.55f)
                        .Quad(
                            new(((stripe + 0.5f) / Stripes - 0.5f) * 2 * reach, Height / 2 - 30, reach),
                            new(2 * reach / Stripes, Height)
                        );
                }
                // Opposite walls match: sides 0 and 2 get a window, 1 and 3 get shelves. Both
                // helpers draw with their origin on the wall's surface, where negative z points
                // into the room.
                wall.At(new(0, 16, reach), side % 2 == 0 ? Window : Shelves);
            }
        );
        return new SceneObject("Room").With(
            new MeshRenderer { Mesh = room.Build(), SharedMaterial = new Material().With(PropertyId.Haze, 0.35f) }
        );

        // Frame, sky and sun are 2, 2.4 and 2.8 deep about the same plane, so each shows in front
        // of the one before. The bars, sill and curtains are moved towards -z to stand before them
        // all.
        static void Window(MeshBuilder at) =>
            at.Paint(Paints.Cream, glow: 0.6f)
                .Extrude(default, Emblems.Arch(54, 56), 2)
                .Box(new(0, 27, -1), new(2, 50, 2))
                .Box(new(0, 26, -1), new(50, 2, 2))
                .Box(new(0, 0, -2), new(62, 2.5f, 6), 0.5f)
                .Paint(Color.Hex(0x9ADCFF), glow: 1)
                .Extrude(new(0, 3, 0), Emblems.Arch(48, 50), 2.4f)
                .Paint(Paints.Butter, glow: 1)
                .Extrude(new(-12, 38, 0), Emblems.Regular(16, 6), 2.8f)
                .Paint(Paints.Blossom, glow: 0.4f)
                .Mirrored(curtain =>
                    curtain.Extrude(
                        new(0, 0, -3),
                        [new(12, 60), new(36, 60), new(36, -2), new(28, -2), new(29, 18), new(22, 38)],
                        1.5f
                    )
                );

        static void Shelves(MeshBuilder at)
        {
            for (var shelf = 0; shelf < 2; shelf++)
            {
                at.Paint(Paints.Wood, glow: 0.3f).Box(new(0, shelf * 26, -6), new(110, 2, 12), 0.4f);
                for (var toy = 0; toy < 7; toy++)
                {
                    // The board is 2 thick and centred on the shelf's height, so adding 1 puts the
                    // toys on its top. Seven toys 15 apart span -45 to 45 on a board that reaches
                    // 55 each way.
                    var foot = new Vector3((toy - 3) * 15, shelf * 26 + 1, -8);
                    at.Paint(Paints.Toy(toy + shelf * 2), glow: 0.3f);
                    // Adding the shelf's number moves the pattern on by one, so a ball on the
                    // lower shelf has a block above it. The discard is there because a switch
                    // expression can't stand alone as a statement.
                    _ = ((toy + shelf) % 3) switch
                    {
                        0 => at.Sphere(foot + Vectors.Up * 5, 5, sides: 10),
                        1 => at.Box(foot + Vectors.Up * 4.5f, new(9), 0.7f)
                            .Paint(Paints.Cream, glow: 0.4f)
                            .Extrude(foot + Vectors.Up * 4.5f, Emblems.Star(3.2f), 9.4f),
                        _ => at.Cylinder(foot, foot + Vectors.Up * 10, 3.4f, sides: 10)
                            .Paint(Paints.Cream, glow: 0.4f)
                            .Cone(foot + Vectors.Up * 10, foot + Vectors.Up * 17, 3.4f, sides: 10),
                    };
                }
            }
        }
    }

    /// <summary>
    /// Draws a closed book lying flat round its own centre, with size.Y as its thickness and the
    /// spine at -z. The pages are 0.12 short of the covers on each side and reach halfway into both
    /// boards, so size must exceed 0.24 across and 0.1 in thickness. The spine stands 0.02 out from
    /// the covers and its label another 0.02, which keeps their surfaces apart.
    /// </summary>
    private static void Book(MeshBuilder mesh, Vector3 size, Color cover)
    {
        const float Board = 0.1f;
        mesh.Paint(Paints.Cream)
            .Box(default, size - new Vector3(0.24f, Board, 0.24f))
            .Paint(cover)
            .Box(new(0, (size.Y - Board) / 2, 0), size with { Y = Board })
            .Box(new(0, (Board - size.Y) / 2, 0), size with { Y = Board })
            .Box(new(0, 0, 0.11f - size.Z / 2), size with { Z = 0.26f }, Bevel)
            .Paint(Paints.Cream)
            .Box(new(0, 0, -size.Z / 2), new(size.X * 0.4f, size.Y * 0.36f, 0.08f))
            .Extrude(
                new(0, size.Y / 2, 0),
                Emblems.Star(MathF.Min(size.X, size.Z) * 0.25f),
                0.02f,
                euler: new(90, 0, 0)
            );
    }
}
