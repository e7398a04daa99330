/*
 * Sets up the whole sandbox: a fixed camera, the scenery, the arena's colliders and then each
 * exhibit. What is seen and what is walked on are separate objects made from the same arena
 * blocks, with Dress choosing a prop to cover each block. The scenery is merged into one static
 * object, while exhibits are added to the live arena.
 */
using Qel.Engine.Graphics;
using Qel.Testing;
using Vorp.Content.Props;

namespace Vorp.Dev.Sandbox;

/// <summary>The test arena dressed as the yard of a toy castle, with every exhibit in it.</summary>
public static class SandboxScene
{
    /// <summary>Fixed views by name: where the eye is, and what it looks at.</summary>
    public static IReadOnlyDictionary<string, (Vector3 Eye, Vector3 Target)> Views { get; } =
        new Dictionary<string, (Vector3, Vector3)>
        {
            ["start"] = (TestArena.Start + new Vector3(0, 1.7f, 0), new(0, 2.2f, 8)),
            ["above"] = (new(-17, 13, -23), new(0, 0, 0)),
            ["bridge"] = (new(8, 4.7f, 7), new(-2, 0.5f, -8)),
            ["close"] = (new(1.5f, 1.6f, -8), new(-1, 1.1f, -2)),
        };

    /// <summary>Builds it. A <paramref name="view"/> from <see cref="Views"/> holds over any exhibit's camera.</summary>
    public static void Open(string? view = null) =>
        EngineLoop.Invoke(() =>
        {
            var (eye, target) = Views[view ?? "start"];
            // At -100 the camera gives way to one that an exhibit brings; a view asked for by name
            // gets 100 and holds.
            new SceneObject("Fixed view") { Tag = Camera.MainTag }
                .With(new Camera { Priority = view is null ? -100 : 100 })
                .At(eye)
                .Spawn()
                .LookAt(target);
            Dressing().Spawn();
            // Spawned before the exhibits, since they may build on its colliders, as the
            // navigation ground does.
            var arena = TestArena.Colliders().Spawn();
            foreach (var exhibit in Implementations.Of<ISandboxExhibit>())
                exhibit.AddTo(arena);
        });

    private static SceneObject Dressing()
    {
        const float Corner = TestArena.HalfWidth + 1.6f;
        var place = new SceneObject("Castle yard")
            .Add(TestArena.Blocks.Select(Dress))
            .Add(
                new SceneObject("Sun").With(new Light()).Turned(48, 38),
                PropKit.Countryside(30, seed: 4),
                PropKit.Tower(3.2f, 12, Paints.Tangerine).At(2, 0, 27),
                PropKit.Tower(1.8f, 9, Paints.Lagoon).At(-3.2f, 0, 25),
                PropKit.Bunting(new(-16, 5.4f, 1), new(16, 5.4f, 1)),
                PropKit.Bunting(new(-16, 5.4f, 1), new(-15, 5.4f, 15))
            );
        // Quarter turns of one point give all four corners of the square yard.
        for (var corner = 0; corner < 4; corner++)
            place.Add(
                PropKit
                    .Tower(2.1f, 7, Paints.Toy(corner + 2))
                    .At(Rotations.Yaw(corner * 90).Rotate(new(Corner, 0, Corner)))
            );
        // Trees go round the four sides in turn by tree % 4, five to a side and 7.5 apart, with
        // small shifts from the remainders. Tree 9 gets x = 0 and z = 28, then a turn of 810
        // degrees, which is 90.
        for (var tree = 0; tree < 20; tree++)
        {
            var spot = new Vector3(tree / 4 * 7.5f - 15 + tree % 3, 0, 25 + tree * 7 % 4);
            // Keeps the middle of the first side free for the two tall towers. Trees 4, 8 and 12,
            // at x = -6.5, 2 and 7.5, are left out, so 17 stand.
            if (tree % 4 != 0 || MathF.Abs(spot.X) > 8)
                place.Add(PropKit.Tree(8 + tree * 5 % 4, tree).At(Rotations.Yaw(tree * 90).Rotate(spot)));
        }
        // Has to come last: anything added to the yard later would miss the merge.
        return StaticMerge.Merge(place);
    }

    private static SceneObject Dress(ArenaBlock block, int index)
    {
        var size = block.Size;
        // Props for long shapes are built along X. For a block that runs along Z, the sides are
        // swapped here and the prop is turned by 90 degrees to fit again.
        var turned = new Vector3(size.Z, size.Y, size.X);
        var outer = size.Y >= TestArena.WallHeight;
        var prop = block.Kind switch
        {
            ArenaBlockKind.Floor => PropKit.TiledFloor(21, 21, 2, FloorColor).At(0, size.Y),
            ArenaBlockKind.Wall when size.X > size.Z => PropKit.BlockWall(size, Paints.Lilac, outer),
            ArenaBlockKind.Wall => PropKit
                .BlockWall(turned, outer ? Paints.Lilac : Paints.Tangerine, outer)
                .Turned(0, 90),
            ArenaBlockKind.Platform => PropKit.Platform(size, block.Center.X < 0 ? Paints.Lagoon : Paints.Blossom),
            ArenaBlockKind.Bridge => PropKit.Planks(turned, Paints.Tangerine).Turned(0, 90),
            ArenaBlockKind.Ramp => PropKit.Planks(size, Paints.Butter),
            ArenaBlockKind.Steep => PropKit.Planks(size, Paints.Lagoon),
            ArenaBlockKind.Stair => PropKit.Step(size, Paints.Toy(index)),
            ArenaBlockKind.Rail => PropKit.Railing(size.X, size.Y, Paints.Tangerine),
            ArenaBlockKind.Pillar => PropKit.Crayon(size.X * 0.55f, size.Y, Paints.Toy(index)),
            _ => PropKit.ToyBlock(size, index),
        };
        // Props stand on their origin but blocks are placed by their centre, so this goes down
        // half the height, along the block's own axis to suit tilted ramps. The floor's tiles are
        // raised again to its top face.
        var foot = block.Center + block.Rotation.Rotate(Vectors.Down * size.Y / 2);
        return new SceneObject(block.Kind.ToString()) { LocalPosition = foot, LocalRotation = block.Rotation }.Add(
            prop
        );
    }

    /// <summary>
    /// Sand marks a path along Z, a crossing one around Z = -8 and a circle of radius 7 where they
    /// meet. At (10, -6) the crossing path gives sand; (10, 0) is outside all three and gets grass.
    /// </summary>
    private static Color FloorColor(Vector2 at) =>
        MathF.Abs(at.X) < 3 || MathF.Abs(at.Y + 8) < 3 && MathF.Abs(at.X) < 17 || Vector2.Distance(at, new(0, -8)) < 7
            ? Paints.Sand
            : Paints.Grass;
}
