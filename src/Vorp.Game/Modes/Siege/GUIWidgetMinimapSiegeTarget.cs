namespace Qel.GUI;

/// <summary>A bunker target of the siege.</summary>
public sealed class GUIWidgetMinimapSiegeTarget : GUIWidgetMinimapItem<BunkerTarget>;
