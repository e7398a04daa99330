/*
 * Checks the mapping between world and screen and the order in which cameras draw. The first test
 * places one camera, sends a point to the screen and back, and asks the same camera's viewpoint
 * what it may see. The second spawns cameras with priorities and an overlay stack, then reads the
 * list that CollectDrawOrder fills.
 */
using Qel.Engine.Graphics;

namespace Qel.Engine.Tests.Graphics;

public sealed class CameraTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Points_convert_between_world_and_screen(bool orthographic)
    {
        Screen.Resize(200, 100);
        var camera = Spawn(
            new Camera
            {
                FieldOfView = 90,
                IsOrthographic = orthographic,
                OrthographicSize = 10,
            }
        );
        camera.Object.At(1, 2, 3).Turned(0, 90);
        // Turned 90 degrees the camera looks along +X, so the offset (10, 5, -10) is 10 ahead, 10
        // right and 5 up. At that depth both lenses reach 10 up and 20 sideways, so the point lies
        // halfway out each way: (150, 75) on a 200 by 100 screen, with depth 10.
        var aheadRightAndUp = new Vector3(11, 7, -7);

        var screen = camera.WorldToScreen(aheadRightAndUp);

        Assert.True(Vector3.Distance(new(150, 75, 10), screen) < 1e-3f, $"{screen}");
        Assert.True(Vector3.Distance(aheadRightAndUp, camera.ScreenToWorld(screen)) < 1e-3f);
        var ray = camera.ScreenToRay(screen.XY());
        Assert.True(Vectors.Angle(ray.Direction, aheadRightAndUp - ray.Origin) < 0.05f);
        Assert.True(camera.WorldToScreen(new(-5, 2, 3)).Z < 0);
        Assert.True(camera.Viewpoint.MaySee(Bounds.Around(aheadRightAndUp, new(0.1f))));
        Assert.False(camera.Viewpoint.MaySee(Bounds.Around(new(-5, 2, 3), new(4))));
        Assert.False(camera.Viewpoint.MaySee(Bounds.Around(new(11, 20, 3), new(4))));
    }

    [Fact]
    public void Cameras_draw_by_priority_with_their_live_overlays_and_not_under_a_backdrop()
    {
        var last = Spawn(new Camera { Priority = 5, Backdrop = Backdrop.Nothing });
        var world = Spawn(new Camera());
        Spawn(new Camera { Priority = -1 });
        var overlays = Enumerable.Range(0, 5).Select(_ => Spawn(new Camera { IsOverlay = true })).ToArray();
        world.Stack.AddRange([overlays[3], overlays[2], overlays[1], overlays[0]]);
        overlays[1].Enabled = false;
        overlays[2].Object.DestroyNow();

        // The camera of priority -1 is absent because the later world camera paints its backdrop
        // over it, while the last one has no backdrop and hides nothing. Overlays keep the order
        // of the stack, less the disabled and destroyed ones, and overlay 4 is in no stack.
        var order = new List<Camera>();
        Camera.CollectDrawOrder(order);

        Assert.Equal([world, overlays[3], overlays[0], last], order);
    }
}
