namespace Qel.GUI;

/// <summary>Shown while a connection is made.</summary>
public sealed class GUIWindowConnecting : Window;
