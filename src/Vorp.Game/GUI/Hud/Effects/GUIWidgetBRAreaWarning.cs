namespace Qel.GUI;

/// <summary>The warning of a player who stands outside the battle-royale area; the mode opens and closes it.</summary>
public sealed class GUIWidgetBRAreaWarning : HUDWidget;
