namespace Qel.GUI;

/// <summary>Says that the beta is over. Its template is all there is to it.</summary>
public sealed class GUIWindowBetaEnd : Window;
