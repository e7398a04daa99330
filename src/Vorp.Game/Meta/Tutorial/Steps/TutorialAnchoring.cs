using Qel.Engine.UI;
using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>How a tutorial widget finds the element it points at, and pins itself over it.</summary>
public static class TutorialAnchoring
{
    /// <summary>
    /// The first object of that exact name in the current window, the window and hidden objects included; failing
    /// that, an active object of that name anywhere. None without a current window.
    /// </summary>
    public static SceneObject? Find(GUIManager? gui, string name)
    {
        if (string.IsNullOrEmpty(name) || gui.OrNull()?.CurrentWindow is not { } window || !window.IsAlive())
            return null;
        return window.Object.FindChildByName(name) ?? SceneDirector.FindByName(name);
    }

    /// <summary>Ties the widget's four sides to the target's element. Does nothing when either is missing.</summary>
    public static bool Pin(Element? widget, SceneObject? target, AnchorUpdate mode)
    {
        if (!widget.IsAlive() || !target.IsAlive() || target.GetComponent<Element>() is not { } element)
            return false;
        widget.Anchors = Anchors.Cover(target: element) with { Once = mode != AnchorUpdate.OnUpdate };
        return true;
    }
}
