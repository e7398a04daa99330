namespace Qel.GUI;

/// <summary>Initialises a widget straight against the GUI manager.</summary>
public static class WidgetBehaviourExtensions
{
    public static void Initialize(this WidgetBehaviour widget, GUIManager gui) => widget.Initialize(gui, gui);
}
