using Qel.Values;

namespace Qel.GUI;

/// <summary>Base of the game's widgets: bars, overlays, pop-ups, list items and pieces of the HUD.</summary>
public class Widget : WidgetBehaviour
{
    private GUIManager? cachedManager;

    /// <summary>Null until initialised.</summary>
    public GUIManager GUI => (cachedManager ??= GetValue<ObjectValue>("gui")?.Value as GUIManager)!;

    public Game Game => Game.Instance!;

    protected override void OnDispose(bool disposing)
    {
        if (GUI is { IsDisposed: false } gui)
            gui.RemoveWidget(this);
    }
}
