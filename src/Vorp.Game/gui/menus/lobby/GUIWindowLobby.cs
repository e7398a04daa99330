namespace Qel.GUI;

/// <summary>The window in which the player waits for a match. Closing it calls a delayed hosted match off.</summary>
public class GUIWindowLobby : Window;
