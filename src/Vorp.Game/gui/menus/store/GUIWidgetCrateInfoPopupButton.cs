namespace Qel.GUI.Widgets;

/// <summary>The place on a chest's tile for the button that tells what the chest holds.</summary>
public class GUIWidgetCrateInfoPopupButton : Widget
{
    /// <summary>The chest's item type.</summary>
    public string? crateToDisplay { get; set; }
}
