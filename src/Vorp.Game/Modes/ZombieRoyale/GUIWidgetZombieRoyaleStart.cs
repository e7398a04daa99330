namespace Qel.GUI;

/// <summary>The wait for a zombie royale.</summary>
public sealed class GUIWidgetZombieRoyaleStart() : ConfiguredStartWidget(5);
