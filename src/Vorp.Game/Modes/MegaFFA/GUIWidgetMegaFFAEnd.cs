namespace Qel.GUI;

/// <summary>The result screen of the mega free-for-all, the free-for-all's under a name of its own.</summary>
public class GUIWidgetMegaFFAEnd : GUIWidgetFFAEnd;
