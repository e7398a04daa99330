namespace Qel.GUI;

/// <summary>The duel's wait for a match.</summary>
public sealed class GUIWidgetDuelStart : GUIWidgetGemGrabStart;
