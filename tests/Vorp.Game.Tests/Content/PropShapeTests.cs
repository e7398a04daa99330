using Qel.Engine.Graphics;
using Vorp.Content.Maps;
using Vorp.Content.Modes;

namespace Vorp.Game.Tests.Content;

public sealed class PropShapeTests : EngineTest
{
    private static readonly Dictionary<string, Func<MeshRenderer>> drawn = new()
    {
        ["present"] = () =>
        {
            // Its break opens with an effect that the crate looks up as it is made.
            Crates.Register();
            return Crates.Crate().GetComponentInChildren<MeshRenderer>()!;
        },
        ["jump pad"] = () => JumpPads.Placed(speed: 16, lean: 0).GetComponent<MeshRenderer>()!,
        ["teleporter"] = () => LevelObjects.Teleporter("A").GetComponent<MeshRenderer>()!,
        ["control ring"] = () => Ring(TeamSigns.ControlZone(radius: 3)),
    };

    public static TheoryData<string> Drawn => [.. drawn.Keys];

    // Seen from afar, a level object must still look the same: no colour may drop out of a coarser copy.
    [Theory]
    [MemberData(nameof(Drawn))]
    public void Level_objects_far_off_draw_coarser_copies_in_every_colour(string name)
    {
        var renderer = drawn[name]();
        static HashSet<Rgba> Colors(Mesh mesh) => [.. mesh.Vertices.ToArray().Select(vertex => vertex.Color)];

        var finer = renderer.Mesh;
        Assert.Equal(2, renderer.Levels.Count);
        foreach (var level in renderer.Levels)
        {
            Assert.InRange(level.Mesh.TriangleCount, 1, finer.TriangleCount - 1);
            Assert.Equal(Colors(renderer.Mesh), Colors(level.Mesh));
            finer = level.Mesh;
        }
    }

    // The pads' shape is made once for the process: a server-side use that comes first must not leave a window without
    // the copies.
    [Fact]
    public void A_host_that_draws_nothing_makes_no_coarser_copies_and_keeps_none_from_being_made_later()
    {
        App.IsSeen = false;
        Assert.Empty(Ring(TeamSigns.ControlZone(radius: 3)).Levels);
        Assert.Empty(LevelObjects.Teleporter("A").GetComponent<MeshRenderer>()!.Levels);

        App.IsSeen = true;
        Assert.Equal(2, LevelObjects.Teleporter("A").GetComponent<MeshRenderer>()!.Levels.Count);
    }

    private static MeshRenderer Ring(SceneObject zone) => zone.Find("Idle")!.GetComponent<MeshRenderer>()!;
}
