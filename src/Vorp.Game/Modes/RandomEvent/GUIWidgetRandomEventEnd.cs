namespace Qel.GUI;

/// <summary>The result screen of random event. Like team war's, it leads on to the page of what the match paid.</summary>
public class GUIWidgetRandomEventEnd : GUIWidgetGemGrabEnd;
