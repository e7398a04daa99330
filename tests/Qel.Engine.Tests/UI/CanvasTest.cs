/*
 * Gives interface tests a canvas to show items on, a check of laid-out areas and a mouse driven
 * through the input queue. Show, MoveTo and Hold run a frame before they return, so a test can
 * read the outcome at once; ClickAt thus takes three frames, for the move, the press and the
 * release.
 */
using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Qel.Engine.Tests.UI;

/// <summary>A canvas, and a mouse that is moved in canvas units.</summary>
public abstract class CanvasTest : EngineTest
{
    protected CanvasTest() => Root = Spawn(new Canvas());

    protected Canvas Root { get; }

    protected static SceneObject Block(float width, float height, out Element element) =>
        Layout.Blank(width, height).Get(out element);

    protected static SceneObject Block(float width, float height, out Button button) =>
        Layout.Blank(width, height).With(new Button(), out button);

    protected static void AssertArea(Element element, float x, float y, float width, float height)
    {
        // Only the measured area is rounded, so expected values must be whole: 99.98 passes for
        // 100.
        var area = element.CanvasArea;
        Assert.Equal(
            new Vector4(x, y, width, height),
            Vector4.Round(new Vector4(area.X, area.Y, area.Width, area.Height))
        );
    }

    protected SceneObject Show(SceneObject item)
    {
        item.Spawn(Root.Object);
        Step();
        return item;
    }

    protected void MoveTo(float x, float y)
    {
        InputQueue.MoveMouseTo(Canvas.ToScreen(new(x, y)));
        Step();
    }

    protected void Hold(bool down)
    {
        InputQueue.Set(MouseButton.Left, down);
        Step();
    }

    protected void ClickAt(float x, float y)
    {
        MoveTo(x, y);
        Hold(true);
        Hold(false);
    }
}
