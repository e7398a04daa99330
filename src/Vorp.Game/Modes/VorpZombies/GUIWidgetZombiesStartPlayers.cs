namespace Qel.GUI;

/// <summary>The line-up of a fight against zombies.</summary>
public sealed class GUIWidgetZombiesStartPlayers : GUIWidgetGemGrabStartPlayers;
