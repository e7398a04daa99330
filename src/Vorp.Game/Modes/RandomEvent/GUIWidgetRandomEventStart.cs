namespace Qel.GUI;

/// <summary>The wait for a random event.</summary>
public sealed class GUIWidgetRandomEventStart : GUIWidgetGemGrabStart;
