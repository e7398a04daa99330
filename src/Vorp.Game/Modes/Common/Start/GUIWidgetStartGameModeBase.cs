namespace Qel.GUI;

/// <summary>What the lobby window shows while a match of some mode is being prepared.</summary>
public class GUIWidgetStartGameModeBase : Widget;
