/*
 * Drives the on-screen stick, touch area and button with simulated touches and reads the results
 * through input actions bound to their control paths. Enabled makes such an action, and Finger
 * places a touch relative to the middle and steps the engine so that controls and actions can
 * follow. Spawned without an offset, a control lies at the middle, so finger offsets are also
 * offsets from its centre.
 */
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.Input.Toolkit;

namespace Qel.Tests.Gameplay;

public sealed class OnScreenControlTests : EngineTest
{
    private static readonly Vector2 middle = new(960, 540);

    private readonly SceneObject canvas;

    public OnScreenControlTests() => canvas = Spawn(new Canvas()).Object;

    /// <summary>
    /// The circle's radius is 100, half the square. A press at 50 dragged to 80 tilts 0.8 from a
    /// fixed centre, but 0.3 when the centre moves to the press; 120 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 0.8f)]
    [InlineData(true, 50f, 0.3f)]
    [InlineData(false, 90f, 1f)]
    public void The_stick_tilts_within_its_circle_and_springs_back(bool centers, float pressAt, float tilt)
    {
        var (container, thumb) = (Square(), new SceneObject("Thumb"));
        var stick = new UIVirtualStick
        {
            mContainer = container,
            mThumb = thumb,
            mControlPath = "<Gamepad>/leftStick",
            mCenterOnPress = centers,
        };
        new SceneObject("Stick").With(container, stick).Add(thumb).Spawn(canvas);
        var move = Enabled(stick.ControlPath);

        Finger(0, pressAt, 0);
        Finger(0, pressAt + 30, 0);
        Assert.Equal(tilt, move.Value.X, 0.001f);
        Assert.Same(stick, UIVirtualStick.current);

        Finger(0, pressAt + 30, 0, down: false);
        // A container that moved to the press must be back in its place too.
        Assert.Equal((Vector2.Zero, Vector3.Zero), (move.Value, container.Object.LocalPosition));
    }

    [Theory]
    [InlineData(false, -10f, 5f)]
    [InlineData(true, 5f, -10f)]
    public void One_finger_looks_while_another_holds_a_button(bool flips, float x, float y)
    {
        var container = Square();
        var area = new UITouchArea
        {
            mContainer = container,
            mControlPath = "<Pad>/delta",
            mFlipAxes = flips,
        };
        var button = new UIVirtualButton { mControlPath = "<Gamepad>/buttonSouth" };
        ControlPaths.Define(area.ControlPath, ControlKind.Travel);
        new SceneObject("Look").With(container, area).Spawn(canvas);
        new SceneObject("Card").With(Square(), button).At(400, 0).Spawn(canvas);
        var (look, card) = (Enabled(area.ControlPath), Enabled(button.ControlPath));
        var travel = Vector2.Zero;
        // Travel comes as changes over several steps, so the signals are summed.
        look.Performed += signal => travel += signal.Value;

        // Finger 0 lands on the card and stays down, while finger 1 moves by (10, -5) over the
        // look area. The area reports (-10, 5), or (5, -10) with the axes flipped.
        Finger(0, 400, 0);
        Finger(1, 0, 0);
        Finger(1, 10, -5);

        Assert.Equal((new Vector2(x, y), Vector2.UnitX), (travel, card.Value));
        Assert.True(UITouchArea.IsAllowed(middle));
        UITouchArea.AddDisallowedArea(button, Rect.Around(middle, Vector2.One));
        Assert.False(UITouchArea.IsAllowed(middle));
        // Finger 1 is still down here, so it is the deactivation that ends the drag.
        area.Object.Active = false;
        Assert.False(area.isDragging);
    }

    private static Element Square() => new() { Size = new(200, 200) };

    private InputAction Enabled(string path)
    {
        var action = new InputAction(path).Bind(path);
        action.Enable();
        Step(2);
        return action;
    }

    private void Finger(int id, float x, float y, bool down = true)
    {
        InputQueue.SetTouch(id, middle + new Vector2(x, y), down);
        Step(3);
    }
}
