using Qel.GUI;
using Qel.GUI.Services;

namespace Vorp.Dev.Previews;

/// <summary>Opening a screen by its class name, as the game does, for fixtures that need nothing more.</summary>
public static class PreviewOpen
{
    /// <summary>A fixture that opens the window with these arguments.</summary>
    public static ScreenFixture Window(string window, object? args = null, string name = "") =>
        new(window, name, stage => OpenWindow(stage.Gui, window, args));

    /// <summary>A fixture that makes the free-standing widget and opens it with these arguments.</summary>
    public static ScreenFixture Widget(string widget, object? args = null, string name = "") =>
        new(widget, name, stage => OpenWidget(stage.Gui, widget, args).Object);

    public static SceneObject OpenWindow(GUIManager gui, string window, object? args = null) =>
        (gui.OpenWindow(window, args) ?? throw new InvalidOperationException($"{window} did not open.")).Object;

    public static WidgetBehaviour OpenWidget(GUIManager gui, string widget, object? args = null)
    {
        var made = gui.InstantiateWidget(widget) ?? throw new InvalidOperationException($"{widget} has no template.");
        ((IWidgetService)gui).System.Add(made);
        made.Open(args);
        return made;
    }
}
