namespace Qel.GUI;

/// <summary>The result screen of team war.</summary>
public class GUIWidgetVorpWarEnd : GUIWidgetGemGrabEnd;
