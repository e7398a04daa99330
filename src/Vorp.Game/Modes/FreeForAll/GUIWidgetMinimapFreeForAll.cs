namespace Qel.GUI;

/// <summary>The minimap of the free-for-all modes.</summary>
public class GUIWidgetMinimapFreeForAll : GUIWidgetMinimap;
