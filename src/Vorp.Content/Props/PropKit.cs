/*
 * Holds the building parts of a place, such as floors, walls, stands, stairs and pillars, along
 * with the helpers that the rest of the class relies on. A method fills a MeshBuilder with painted
 * shapes, then passes it to Scenery, which builds the mesh and wraps it in a static scene object;
 * Slab makes its own renderer instead. FootShade gives a separate decal object that solid props
 * add as a child. Sizes are the caller's, and repeated pieces are rounded to a whole number and
 * stretched to fit them.
 */
using Qel.Engine.Graphics;

namespace Vorp.Content.Props;

/// <summary>
/// The props that places are built from. Each is a draft that stands on its origin and has no collider. Scenery is
/// static, so pass the finished place to <see cref="StaticMerge.Merge"/>.
/// </summary>
public static partial class PropKit
{
    /// <summary>
    /// The usual rounding of edges, shared with the other props of this class, so a change here
    /// alters the look of many of them at once.
    /// </summary>
    private const float Bevel = 0.07f;

    /// <summary>Metres beyond which a bevel is about a pixel wide at 1280×720, and scenery may leave it off.</summary>
    private const float Far = 45f;

    /// <summary>The detail of scenery seen from beyond <see cref="Far"/>, which has no bevels.</summary>
    private const float FarDetail = 0.3f;

    /// <summary>Square tiles centred on the origin, coloured by where their middles are, every other one a little darker.</summary>
    public static SceneObject TiledFloor(int columns, int rows, float tile, Func<Vector2, Color> colorAt)
    {
        // Each tile becomes an object with a mesh of its own, which is costly until the place is
        // merged. With no columns or no rows the floor comes back empty.
        var floor = new SceneObject("Floor");
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            // Dividing by 2f keeps the half step that centres an even number: 4 columns lie at
            // -1.5, -0.5, 0.5 and 1.5 tiles, 3 at -1, 0 and 1. The vector's Y is the world's z,
            // also when it is passed to colorAt.
            var center = new Vector2(column - (columns - 1) / 2f, row - (rows - 1) / 2f) * tile;
            var mesh = new MeshBuilder()
                .Paint(colorAt(center).Shaded((row + column) % 2 == 0 ? 1 : 0.945f))
                .Quad(new(center.X, 0, center.Y), new(tile), new(90, 0, 0));
            floor.Add(Scenery("Tile", mesh));
        }
        return floor;
    }

    /// <summary>A wall of staggered building blocks along x, a few of them coloured, under a coping.</summary>
    public static SceneObject BlockWall(Vector3 size, Color coping, bool battlements = false)
    {
        const float CopingHeight = 0.3f;
        var wall = new SceneObject("Wall").Add(FootShade(size.XZ()));
        var courses = Math.Max(1, (int)MathF.Round(size.Y / 1.3f));
        var blocks = Math.Max(1, (int)MathF.Round(size.X / 2.6f));
        // The coping's height is taken off before the courses share the rest, so the top course
        // ends right beneath it. A wall 8 long and 3 high gets 3 blocks by 2 courses, each block
        // 2.67 by 1.35.
        var block = new Vector2(size.X / blocks, (size.Y - CopingHeight) / courses);
        for (var column = 0; column < blocks; column++)
        {
            // The column is built twice from the same recipe, in full and with less detail. Column
            // depends only on its arguments and the wall's, so both have the same blocks and
            // colours and the switch between them shows little.
            var full = Column(new MeshBuilder(), column).ShadeFloor().Build();
            var plain = Column(new MeshBuilder { Detail = FarDetail }, column).ShadeFloor().Build();
            // The switching point is worked out from the diagonal of the column's bounds, so that
            // it fits the distance Far whatever the size of the blocks.
            wall.Add(Scenery("Blocks", full, [new(plain, DetailLevels.ShareAt(plain.Bounds.Size.Length(), Far))]));
        }
        return wall;

        MeshBuilder Column(MeshBuilder mesh, int column)
        {
            var middle = (column + 0.5f) * block.X - size.X / 2;
            for (var course = 0; course < courses; course++)
            {
                var shift = course % 2 * block.X / 2;
                // Odd courses move half a block to the right. To keep the wall's ends straight,
                // the first block is stretched back to the left end and the last is cut at the
                // right one. In a wall 6 long with blocks of 2, an odd course runs -3 to 0, 0 to 2
                // and 2 to 3.
                var left = column == 0 ? -size.X / 2 : middle - block.X / 2 + shift;
                var right = MathF.Min(size.X / 2, middle + block.X / 2 + shift);
                // A fixed number for each block, in place of chance, so that both builds agree. As
                // column * 3 never affects the remainder by 3, courses 0, 3, 6 and so on are cream
                // apart from their toy-coloured blocks; the others mix in 0.3 or 0.8 of sand.
                var pick = column * 3 + course * 5;
                mesh.Paint(
                        pick % 7 == 3 ? Paints.Toy(pick / 7 + column)
                        : pick % 3 == 0 ? Paints.Cream
                        : Color.Lerp(Paints.Cream, Paints.Sand, pick % 2 * 0.5f + 0.3f)
                    )
                    .Box(
                        new((left + right) / 2, (course + 0.5f) * block.Y, 0),
                        new(right - left, block.Y, size.Z),
                        Bevel
                    );
            }
            // The coping is not shifted like the courses, so its pieces meet at the column
            // borders. It stands out 0.1 at the front and back.
            mesh.Paint(coping)
                .Box(new(middle, size.Y - CopingHeight / 2, 0), new(block.X, CopingHeight, size.Z + 0.2f), Bevel);
            // Half a block wide, which leaves gaps as wide as the battlements themselves. They
            // start 0.1 below the wall's top so that no seam shows, and keep the coping's colour.
            if (battlements)
                mesh.Box(new(middle, size.Y + 0.25f, 0), new(block.X / 2, 0.7f, size.Z), 0.1f);
            return mesh;
        }
    }

    /// <summary>A solid stand with corner posts, a plank deck and an arch painted on each side.</summary>
    public static SceneObject Platform(Vector3 size, Color color)
    {
        // The body ends 0.2 below size.Y to leave room for the deck, and its sides are 0.1 inside
        // the footprint so that posts and arches can stand out from them.
        var mesh = new MeshBuilder().Paint(color).Box(new(0, size.Y / 2 - 0.1f, 0), size - new Vector3(0.2f));
        mesh.Around(
            4,
            (side, index) =>
            {
                // Odd sides are a quarter turn round, so width and depth trade places. Each side
                // adds only the post at its right-hand corner; the four turns together give all
                // four.
                var (width, depth) = index % 2 == 0 ? (size.X, size.Z) : (size.Z, size.X);
                var door = size.Y * 0.62f;
                side.Paint(Paints.Cream)
                    .Box(
                        new(width / 2 - 0.22f, size.Y / 2, depth / 2 - 0.22f),
                        new(0.52f, size.Y + 0.04f, 0.52f),
                        Bevel
                    )
                    .Box(new(0, size.Y - 0.19f, depth / 2 - 0.17f), new(width - 0.8f, 0.4f, 0.36f), Bevel)
                    .Extrude(new(0, 0, depth / 2 - 0.1f), Emblems.Arch(door, door + 0.12f), 0.1f)
                    .Paint(Color.Lerp(color, Paints.Plum, 0.55f))
                    .Extrude(new(0, 0, depth / 2 - 0.09f), Emblems.Arch(door - 0.26f, door), 0.12f)
                    .Paint(Paints.Butter)
                    .Mirrored(half =>
                        half.Extrude(
                            new(width * 0.29f, size.Y * 0.5f, depth / 2 - 0.1f),
                            Emblems.Star(size.Y * 0.13f),
                            0.14f
                        )
                    );
            }
        );
        // Planks stands on its origin, so raising it by size.Y - 0.2 brings the top of its 0.2
        // thick boards to size.Y, the height to stand on.
        var deck = Planks(new(size.X - 0.6f, 0.2f, size.Z - 0.6f)).At(0, size.Y - 0.2f);
        return Scenery("Platform", mesh.ShadeFloor()).Add(deck, FootShade(size.XZ()));
    }

    /// <summary>Boards across the way along z, between two beams if these have a colour: a deck, bridge or ramp.</summary>
    public static SceneObject Planks(Vector3 size, Color? beams = null)
    {
        const float BeamWidth = 0.3f;
        var mesh = new MeshBuilder();
        var count = Math.Max(1, (int)MathF.Round(size.Z / 0.7f));
        // Only one beam's width is taken off for the two beams, so the boards end inside them and
        // no gap can open. The depth is shared evenly: 5 along z gives 7 boards of 0.71.
        var board = new Vector3(size.X - (beams is null ? 0 : BeamWidth), size.Y, size.Z / count);
        for (var index = 0; index < count; index++)
            mesh.Paint(Paints.Wood.Shaded(index % 2 == 0 ? 1 : 0.93f))
                .Box(new(0, size.Y / 2, (index + 0.5f) * board.Z - size.Z / 2), board, 0.04f);
        if (beams is { } color)
        {
            // The beams are 0.1 higher than the boards about the same middle, so they rise 0.05
            // above the deck as a low edge and go 0.05 below the origin.
            mesh.Paint(color)
                .Mirrored(side =>
                    side.Box(
                        new((size.X - BeamWidth) / 2 + 0.02f, size.Y / 2, 0),
                        new(BeamWidth, size.Y + 0.1f, size.Z),
                        Bevel
                    )
                );
        }
        return Scenery("Planks", mesh);
    }

    /// <summary>One step of a stair, as a pale block under a coloured tread.</summary>
    public static SceneObject Step(Vector3 size, Color tread)
    {
        const float Tread = 0.14f;
        // The tread's thickness is part of size.Y, so the step's top is exactly at that height,
        // which must exceed 0.14. The tread juts out 0.05 at each side and 0.04 at the front and
        // back.
        var mesh = new MeshBuilder()
            .Paint(Paints.Cream)
            .Box(new(0, (size.Y - Tread) / 2, 0), size with { Y = size.Y - Tread })
            .ShadeFloor()
            .Paint(tread)
            .Box(new(0, size.Y - Tread / 2, 0), new(size.X + 0.1f, Tread, size.Z + 0.08f), 0.045f);
        return Scenery("Step", mesh);
    }

    /// <summary>A handrail along x on posts with ball tops.</summary>
    public static SceneObject Railing(float length, float height, Color color)
    {
        var mesh = new MeshBuilder();
        var bays = Math.Max(1, (int)MathF.Round(length / 1.5f));
        // There is one post more than there are bays, hence the <=. A length of 4 gives 3 bays and
        // 4 posts.
        for (var post = 0; post <= bays; post++)
        {
            // The posts' middles span length - 0.2, so the outer faces of the end posts, 0.2 wide,
            // lie exactly at the railing's ends. The rails below run between those same middles
            // and so end hidden in the posts.
            var x = (post / (float)bays - 0.5f) * (length - 0.2f);
            mesh.Paint(Paints.Cream)
                .Box(new(x, height / 2, 0), new(0.2f, height, 0.2f), 0.04f)
                .Paint(Paints.Butter, gloss: 1)
                .Sphere(new(x, height + 0.09f, 0), 0.14f, sides: 8);
        }
        foreach (var y in (float[])[height * 0.4f, height * 0.82f])
            mesh.Paint(color).Cylinder(new(0.1f - length / 2, y, 0), new(length / 2 - 0.1f, y, 0), 0.065f, sides: 8);
        return Scenery("Railing", mesh);
    }

    /// <summary>A nursery block: a wooden frame round coloured panels, each with a raised shape.</summary>
    public static SceneObject ToyBlock(Vector3 size, int variant)
    {
        var middle = new Vector3(0, size.Y / 2, 0);
        // The total width of frame across a panel, half of it on each side: a cube of 2 has a
        // border of 0.52, and thus a frame 0.26 wide round panels of 1.48. size.Z isn't
        // considered, so it has to be larger than the border.
        var border = MathF.Min(size.X, size.Y) * 0.26f;
        var mesh = new MeshBuilder().Paint(Paints.Cream).Box(middle, size, Bevel);
        // Panel draws into mesh itself, not into the builder handed to the callback, and so counts
        // on Around turning that same builder. Odd sides look along x, which is why their box has
        // x and z exchanged.
        mesh.Around(4, (_, side) => Panel(middle, default, side % 2 == 0 ? size : new(size.Z, size.Y, size.X), side));
        // The top is a fifth panel, tilted so that its outward z points up; its box therefore has
        // the block's height as its depth. The underside has no panel.
        Panel(middle, new(-90, 0, 0), new(size.X, size.Z, size.Y), 4);
        return Scenery("Toy block", mesh.ShadeFloor(MathF.Min(0.5f, size.Y / 2))).Add(FootShade(size.XZ(), 0.4f));

        void Panel(Vector3 center, Vector3 euler, Vector3 box, int side) =>
            mesh.At(
                center,
                euler,
                face =>
                    face.Paint(Paints.Toy(variant))
                        .Box(new(0, 0, box.Z / 2), new(box.X - border, box.Y - border, 0.03f))
                        .Paint(Paints.Cream)
                        .Extrude(
                            new(0, 0, box.Z / 2),
                            Emblems.Any(variant + side, MathF.Min(box.X, box.Y) * 0.26f),
                            0.08f
                        )
            );
    }

    /// <summary>A giant crayon on its end, as a pillar.</summary>
    public static SceneObject Crayon(float radius, float height, Color color)
    {
        // The tip starts here and is two radii long, so it ends 0.8 of a radius above height: with
        // radius 1 and height 6 the shoulder is at 4.8 and the point at 6.8.
        var shoulder = height - radius * 1.2f;
        var mesh = new MeshBuilder()
            .Paint(color, gloss: 0.6f)
            .Cylinder(default, new(0, shoulder, 0), radius, Bevel, sides: 14)
            .Cone(new(0, shoulder, 0), new(0, height + radius * 0.8f, 0), radius * 0.8f, radius * 0.16f, sides: 14)
            .Paint(Color.Lerp(color, Paints.Cream, 0.6f))
            .Cylinder(new(0, 0.5f, 0), new(0, shoulder - 0.4f, 0), radius + 0.02f, sides: 14)
            .Paint(Paints.Plum);
        // Each ring lies 0.25 inside an end of the paper wrapper. Wax, wrapper and rings differ by
        // 0.02 in radius so that none of their surfaces coincide.
        foreach (var y in (float[])[0.75f, shoulder - 0.85f])
            mesh.Cylinder(new(0, y, 0), new(0, y + 0.2f, 0), radius + 0.04f, sides: 14);
        return Scenery("Crayon", mesh.ShadeFloor()).Add(FootShade(new(radius * 1.9f), cornerRadius: radius * 0.95f));
    }

    /// <summary>What a floor rests on: a block whose top lies just below the origin. It casts no shadow.</summary>
    public static SceneObject Slab(Vector3 size, Color color) =>
        new SceneObject("Slab").With(
            new MeshRenderer { Mesh = new MeshBuilder().Paint(color).Box(new(0, -size.Y / 2 - 0.05f, 0), size).Build() }
        );

    /// <summary>The shade on the ground round a footprint.</summary>
    public static SceneObject FootShade(Vector2 footprint, float width = 0.7f, float cornerRadius = 0.1f)
    {
        // The skirt starts 0.1 inside the footprint on each side, so no bright line shows between
        // prop and shade, and it lies 0.01 above the ground to avoid flicker. The footprint must
        // be larger than 0.2 both ways.
        var mesh = new MeshBuilder()
            .Paint(Paints.FootShade)
            .Skirt(new(0, 0.01f, 0), footprint - new Vector2(0.2f), width, cornerRadius);
        return Scenery("Foot shade", mesh, Material.Decal);
    }

    /// <summary>
    /// For props with a single level of detail: builds the mesh here and passes on an empty list of
    /// levels.
    /// </summary>
    private static SceneObject Scenery(string name, MeshBuilder mesh, Material? material = null) =>
        Scenery(name, mesh.Build(), [], material);

    /// <summary>
    /// The common end of the static props. Without a material they share Material.Default;
    /// FootShade passes the decal one. The static flag set here is what tells these props apart
    /// from Slab and the backdrops, which are left out of the sun's shadow map.
    /// </summary>
    private static SceneObject Scenery(
        string name,
        Mesh mesh,
        IReadOnlyList<MeshLevel> levels,
        Material? material = null
    ) =>
        new SceneObject(name).With(
            new MeshRenderer
            {
                Mesh = mesh,
                Levels = levels,
                SharedMaterial = material ?? Material.Default,
                IsStatic = true,
            }
        );
}
