using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content;
using Vorp.Content.Screens;

namespace Vorp.Game.Tests;

/// <summary>Base of tests of windows and widgets: all templates, and an initialised GUI manager with no other module.</summary>
public abstract class GuiTest : EngineTest
{
    protected GuiTest()
    {
        GameContent.Register();
        Gui.Object.Spawn();
        Gui.Initialize(new Qel.Game(), null);
    }

    protected GUIManager Gui { get; } = GuiRig.Create();

    /// <summary>Puts a part in the middle of the canvas, and lets it be laid out.</summary>
    protected SceneObject Show(SceneObject part)
    {
        Layout.Layer(0, part).Spawn(Gui.Object);
        Step();
        return part;
    }

    /// <summary>Clicks with the mouse where the object is, once entrances are over, whatever may cover it.</summary>
    protected void ClickOn(SceneObject target)
    {
        RunFor(0.4f);
        InputQueue.MoveMouseTo(target.Require<Element>().ScreenArea.Center);
        InputQueue.Tap(MouseButton.Left);
        Step(4);
    }

    protected void HoldEscape(float seconds = 0.05f)
    {
        RunFor(0.2f);
        InputQueue.Set(Key.Escape, true);
        RunFor(seconds);
        InputQueue.Set(Key.Escape, false);
        Step(2);
    }

    protected List<string> VisibleTexts() =>
        [.. Gui.GetComponentsInChildren<Label>().Where(label => label.IsVisible).Select(label => label.Text)];
}
