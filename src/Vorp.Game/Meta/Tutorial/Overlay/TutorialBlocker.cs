using Qel.Engine.UI;

namespace Qel.Tutorial;

/// <summary>
/// Marks a lesson's blocker. While one is shown, a key or pad button presses a button only as a pointer would there,
/// so that a shortcut cannot reach past the blocker, nor past the lesson's script to what it points at.
/// </summary>
public sealed class TutorialBlocker : Component
{
    private static int shown;

    static TutorialBlocker() => EngineLoop.OnReset(() => shown = 0);

    public static bool IsShown => shown > 0;

    /// <summary>
    /// Presses the button on that object for a key. While a blocker shows, the key acts as a tap where the button is:
    /// on the button if nothing covers it, on the lesson's step if one points at it, and on nothing otherwise.
    /// </summary>
    public static void Press(SceneObject? target)
    {
        if (!target.IsAlive())
            return;
        if (!IsShown)
        {
            Pointers.Click(target);
            return;
        }
        foreach (var element in target.GetComponentsInChildren<Element>())
        {
            if (!element.IsVisible || Pointers.HitTest(Canvas.ToScreen(element.ShownArea.Center)) is not { } hit)
                continue;
            for (var at = hit.Object; at is not null; at = at.Parent)
                if (at == target || at.GetComponent<FtueClickSequence>() is not null)
                {
                    Pointers.Click(at);
                    return;
                }
        }
    }

    protected override void OnEnable() => shown++;

    protected override void OnDisable() => shown = Math.Max(0, shown - 1);
}
