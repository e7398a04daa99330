using Qel.Engine.UI;

namespace Qel.Tutorial;

/// <summary>
/// Marks a lesson's blocker. While one is shown, a key or pad button presses a button only where a pointer could,
/// so that a shortcut cannot reach past the blocker to what the lesson does not point at.
/// </summary>
public sealed class TutorialBlocker : Component
{
    private static int shown;

    static TutorialBlocker() => EngineLoop.OnReset(() => shown = 0);

    public static bool IsShown => shown > 0;

    /// <summary>Whether a shortcut may press the button on that object now.</summary>
    public static bool LetsPress(SceneObject? target)
    {
        if (!IsShown)
            return true;
        if (!target.IsAlive())
            return false;
        var elements = target.GetComponentsInChildren<Element>();
        foreach (var element in elements)
            if (element.IsVisible && Pointers.HitTest(Canvas.ToScreen(element.ShownArea.Center)) is { } hit)
                for (var at = hit.Object; at is not null; at = at.Parent)
                    if (at == target)
                        return true;
        return false;
    }

    protected override void OnEnable() => shown++;

    protected override void OnDisable() => shown = Math.Max(0, shown - 1);
}
