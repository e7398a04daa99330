namespace Qel.Tutorial;

/// <summary>How often a tutorial step's widget follows the element that it points at.</summary>
public enum AnchorUpdate
{
    /// <summary>Once each time the widget is shown.</summary>
    OnEnable,

    /// <summary>In every frame, for an element that moves.</summary>
    OnUpdate,

    /// <summary>Once, when the widget is first shown.</summary>
    OnStart,
}
