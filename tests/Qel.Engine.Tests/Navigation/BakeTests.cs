/*
 * Bakes small scenes and checks where a walker can cross them. Bake lays the obstacles on the
 * floor made by Map, and Passes looks for a path from south to north. Obstacles span the floor or
 * leave a measured gap, so a complete path shows that there was no way round except the one
 * intended. The path field is reused by the searches and holds the result of the last one.
 */
using Qel.Engine.Navigation;
using Qel.Engine.Physics;

namespace Qel.Engine.Tests.Navigation;

/// <summary>A strip of floor, 8 m wide, with one thing across its middle.</summary>
public sealed class BakeTests : EngineTest
{
    private static readonly Vector3 south = new(0, 0, -8);
    private static readonly Vector3 north = new(0, 0, 8);
    private readonly MeshPath path = new();

    [Theory]
    [InlineData(0f, 0.5f, true)]
    [InlineData(0f, 0.6f, false)]
    [InlineData(2.05f, 0.2f, true)]
    [InlineData(1.9f, 0.2f, false)]
    public void A_beam_is_passed_only_within_step_height_or_above_head_height(
        float bottom,
        float height,
        bool passes
    ) => Assert.Equal(passes, Passes(Bake(Box(new(0, bottom + height / 2, 0), new(8, height, 2)))));

    [Theory]
    [InlineData(1.5f, 0f, true)]
    [InlineData(1.5f, 0.07f, true)]
    [InlineData(0.95f, 0f, false)]
    public void A_door_must_be_wider_than_the_walker(float width, float x, bool passes)
    {
        // A jamb is 6 m wide, so its inner edge lies width / 2 from x and its outer edge beyond
        // the floor: a width of 1.5 puts the edges at 0.75 and 6.75, while the floor ends at 4.
        SceneObject Jamb(int side) => Box(new(x + side * (3 + width / 2), 1.5f, 0), new(6, 3, 0.05f));
        Assert.Equal(passes, Passes(Bake(Jamb(-1), Jamb(1))));
    }

    [Theory]
    [InlineData(58f, true)]
    [InlineData(63f, false)]
    public void A_hollow_ridge_is_climbed_only_within_the_slope_limit(float degrees, bool passes)
    {
        // The ridge is 3 m high, so 58 degrees gives a run of about 1.87 m and 63 degrees one of
        // about 1.53 m.
        var run = 3 / MathF.Tan(degrees * Scalar.ToRadians);
        Vector3[] corners =
        [
            new(-4, 0, -run),
            new(4, 0, -run),
            new(-4, 3, 0),
            new(4, 3, 0),
            new(-4, 0, run),
            new(4, 0, run),
        ];
        var ridge = new MeshCollider { Mesh = new CollisionMesh(corners, [0, 2, 1, 1, 2, 3, 2, 4, 3, 3, 4, 5]) };
        Assert.Equal(passes, Passes(Bake(new SceneObject().With(ridge))));
    }

    [Fact]
    public void Triggers_bodies_other_layers_and_disabled_colliders_are_no_obstacle()
    {
        // The walls stand in the same place and each spans the floor, so a single one that counts
        // as an obstacle fails the test.
        var walls = Enumerable.Range(0, 5).Select(_ => Box(default, new(8, 6, 1))).ToArray();
        walls[0].Require<Collider>().IsTrigger = true;
        walls[1].With(new Body());
        walls[2].Layer = Layers.Shield;
        walls[3].Require<Collider>().Enabled = false;
        walls[4].Active = false;
        Assert.True(Passes(Bake(walls)));
    }

    [Fact]
    public void Nothing_is_baked_inside_a_solid_and_its_roof_is_dropped_when_out_of_reach()
    {
        var map = Map(Box(new(0, 3, 0), new(5, 6, 5)));
        var whole = NavigationMesh.Bake(map, new());
        Assert.False(whole.TryNearest(Vector3.Zero, 2.5f, out _));
        Assert.True(whole.TryNearest(new(0, 6, 0), 0.1f, out _));

        var reachable = NavigationMesh.Bake(map, new() { ReachableFrom = [south] });
        // The floor is 6 m below this point, so a range of 5 finds something only if the roof was
        // kept.
        Assert.False(reachable.TryNearest(new(0, 6, 0), 5, out _));
        Assert.True(reachable.TryNearest(north, 0.1f, out _));
    }

    [Theory]
    [InlineData(NavigationAreas.Spawn, 3f, true, true)]
    [InlineData(NavigationAreas.Spawn, 8f, true, false)]
    [InlineData(NavigationAreas.Blocked, 8f, false, false)]
    public void Marked_ground_is_crossed_only_by_masks_that_allow_it(
        string area,
        float width,
        bool byAll,
        bool byWalkable
    )
    {
        var mesh = Bake(new SceneObject().With(new AreaMarker { Area = area, Size = new(width, 1, 4) }));
        var walkable = NavigationAreas.MaskOf(NavigationAreas.Walkable);
        Assert.Equal(
            byAll ? NavigationAreas.MaskOf(area) : 0,
            mesh.TryNearest(default, 1, out var hit) ? hit.AreaMask : 0
        );
        Assert.False(mesh.TryNearest(default, 1, out _, walkable));
        Assert.Equal(byAll, Passes(mesh));
        Assert.Equal(byWalkable, Passes(mesh, walkable));
        // The path still holds the walkable search above. A marker 3 m wide has its edge at 1.5,
        // which the corners go round; one as wide as the floor stops the path just short of its
        // edge at z = -2.
        if (byWalkable)
            Assert.InRange(path.Corners.ToArray().Max(corner => MathF.Abs(corner.X)), 1.49f, 2.5f);
        else
            Assert.InRange(path.Corners[^1].Z, -2.6f, -2f);
    }

    private bool Passes(NavigationMesh mesh, int mask = NavigationAreas.All)
    {
        // A partial path also returns true, so the status decides.
        Assert.True(mesh.FindPath(south, north, path, mask));
        return path.Status == PathStatus.Complete;
    }

    private static NavigationMesh Bake(params SceneObject[] things) => NavigationMesh.Bake(Map(things), new());

    private static SceneObject Map(params SceneObject[] things) =>
        new SceneObject().Add(Box(new(0, -0.5f, 0), new(8, 1, 20))).Add(things).Spawn();

    private static SceneObject Box(Vector3 center, Vector3 size) =>
        new SceneObject().At(center).With(new BoxCollider { Size = size });
}
