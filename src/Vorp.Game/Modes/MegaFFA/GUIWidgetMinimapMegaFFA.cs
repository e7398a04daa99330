namespace Qel.GUI;

/// <summary>The minimap of the mega free-for-all.</summary>
public class GUIWidgetMinimapMegaFFA : GUIWidgetMinimap;
