using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Runs the template's callbacks, in order.</summary>
public class UIEventView : EventView
{
    /// <summary>The view whose callbacks are running.</summary>
    public static UIEventView? current { get; private set; }

    public List<Action> onInvoke { get; init; } = [];

    public override void Invoke()
    {
        current = this;
        Array.ForEach([.. onInvoke], EngineLog.Guard);
        current = null;
    }
}
