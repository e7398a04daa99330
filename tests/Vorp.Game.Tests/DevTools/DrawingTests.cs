using Qel.Engine.Graphics;

namespace Qel.Tests;

/// <summary>The developers' screen lines: where their corners land in the frame's draw list.</summary>
public sealed class DrawingTests : EngineTest
{
    public DrawingTests()
    {
        Screen.HasWindow = true;
        Screen.Resize(400, 300);
    }

    public override void Dispose()
    {
        Screen.HasWindow = false;
        base.Dispose();
    }

    public static TheoryData<Action, Vector2[]> Lines =>
        new()
        {
            // Cut to whole pixels, so a nearly level line is level: ten pixels long, one high, below its ends.
            {
                () => Drawing.DrawLine(new Vector2(10.7f, 5.2f), new Vector2(20.9f, 5.9f)),
                [new(10, 5), new(20, 5), new(20, 6), new(10, 6)]
            },
            // A rectangle's line runs from its corner to the corner plus its size; the width hangs to the right.
            {
                () => Drawing.DrawLine(new Rect(30, 40, 0, 20), Color.Red, 3f),
                [new(30, 40), new(30, 60), new(27, 60), new(27, 40)]
            },
        };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_becomes_one_quad_on_top_of_the_frame(Action draw, Vector2[] corners)
    {
        var list = new DrawList();
        draw();
        ScreenLines.Write(list);

        Assert.Equal(corners, list.Vertices.ToArray().Select(vertex => vertex.Position));
        Assert.Equal(6, list.Indices.Length);

        ScreenLines.Expire();
        list.Clear();
        ScreenLines.Write(list);
        Assert.Equal(0, list.Vertices.Length);
    }

    [Fact]
    public void A_world_line_lands_where_the_camera_sees_its_ends()
    {
        var camera = new SceneObject("Eye").With(new Camera(), out var eye).Spawn();
        var ahead = new Vector3(0, 0, 10);
        Drawing.DrawLine(eye, ahead, ahead + new Vector3(1, 1, 0));
        var list = new DrawList();
        ScreenLines.Write(list);

        var from = list.Vertices[0].Position;
        var to = list.Vertices[1].Position;
        Assert.Equal(new Vector2(200, 150), from);
        // Up in the world is up on the screen, which counts its pixels downwards.
        Assert.True(to.X > from.X && to.Y < from.Y, $"{from} to {to}");
        camera.Destroy();
    }
}
