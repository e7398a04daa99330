using Qel.GUI;

namespace Qel;

/// <summary>Base of the pop-up that tells of our other game.</summary>
public abstract class GUIWidgetVelkornPopup : Widget
{
    /// <summary>Fills it in, once it is open.</summary>
    public abstract void Initialize();
}
