namespace Qel.GUI;

/// <summary>The wait for a team war.</summary>
public sealed class GUIWidgetVorpWarStart : GUIWidgetGemGrabStart;
