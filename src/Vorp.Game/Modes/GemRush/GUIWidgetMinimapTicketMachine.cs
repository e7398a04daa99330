namespace Qel.GUI;

/// <summary>The machine that the gems come from.</summary>
public sealed class GUIWidgetMinimapTicketMachine : GUIWidgetMinimapItem<TicketSpawner>;
