namespace Qel.GUI;

/// <summary>The result screen of the duel.</summary>
public class GUIWidgetDuelEnd : GUIWidgetGemGrabEnd;
