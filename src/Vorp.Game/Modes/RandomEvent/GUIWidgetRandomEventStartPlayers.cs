namespace Qel.GUI;

/// <summary>The line-up of a random event.</summary>
public sealed class GUIWidgetRandomEventStartPlayers : GUIWidgetGemGrabStartPlayers;
