namespace Qel.GUI;

/// <summary>The line-up of a payload match.</summary>
public sealed class GUIWidgetPayloadStartPlayers : GUIWidgetGemGrabStartPlayers;
