using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel.Engine.Tests.UI;

public sealed class DrawingTests : CanvasTest
{
    [Theory]
    [InlineData(FillDirection.Rightwards, 1f, 0, 0)]
    [InlineData(FillDirection.Rightwards, 0.25f, -1, 0)]
    [InlineData(FillDirection.Downwards, 0.5f, 0, 1)]
    [InlineData(FillDirection.Clockwise, 0.25f, 1, 1)]
    [InlineData(FillDirection.Clockwise, 0.75f, 1, -1)]
    [InlineData(FillDirection.Anticlockwise, 0.5f, -1, 0)]
    public void Fill_shows_that_fraction_on_the_right_side(FillDirection direction, float amount, int sideX, int sideY)
    {
        Show(
            new SceneObject().With(
                new Plate
                {
                    Size = new(400, 400),
                    FillDirection = direction,
                    FillAmount = amount,
                }
            )
        );
        var list = new DrawList();
        Canvas.Draw(list);

        var (area, moment) = (0f, Vector2.Zero);
        for (var i = 0; i < list.Indices.Length; i += 3)
        {
            var (a, b, c) = (Corner(i), Corner(i + 1), Corner(i + 2));
            var size = MathF.Abs(Vector2.Cross(b - a, c - a)) / 2;
            (area, moment) = (area + size, moment + (a + b + c) / 3 * size);
        }
        Assert.Equal(amount, area / (400 * 400), 0.01f);
        Assert.Equal((sideX, sideY), (Math.Sign((int)(moment.X / area)), Math.Sign((int)(moment.Y / area))));

        Vector2 Corner(int i) => (list.Vertices[list.Indices[i]].Position - Screen.Size / 2) * new Vector2(1, -1);
    }

    [Fact]
    public void A_settled_screen_allocates_nothing()
    {
        var rows = Enumerable
            .Range(0, 30)
            .Select(i =>
                new SceneObject()
                    .With(new Plate { Radius = 9, FillAmount = 0.5f })
                    .Add(new SceneObject().With(new Label { Text = $"[ff0000]Row[-] {i}", Size = new(20, 20) }))
            );
        Show(Layout.Scroll(Axis.Vertical, out _, Layout.Table(1, out _, rows)));
        var list = new DrawList();
        for (var warmUp = 0; warmUp < 3; warmUp++)
            Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(list.Commands.ToArray());

        void Frame()
        {
            list.Clear();
            Canvas.LayOutAll();
            Canvas.Draw(list);
        }
    }
}
