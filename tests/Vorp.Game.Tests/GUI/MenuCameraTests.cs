using Qel;

namespace Vorp.Game.Tests;

public sealed class MenuCameraTests
{
    // The scene seen through the camera must scale with the canvas: what spans the design height at the design view
    // spans the same canvas units on a taller canvas, so a widget drawn over a prop stays on it.
    [Theory]
    [InlineData(1080f)]
    [InlineData(1200f)]
    [InlineData(1440f)]
    public void The_view_widens_by_the_canvas_height(float height)
    {
        var tangent = MathF.Tan(float.DegreesToRadians(CanvasFieldOfView.For(38, height)) / 2);

        Assert.Equal(height / 1080f, tangent / MathF.Tan(float.DegreesToRadians(19)), 4);
    }
}
