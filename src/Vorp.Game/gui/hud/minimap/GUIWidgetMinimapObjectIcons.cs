namespace Qel.GUI;

/// <summary>A gem on the ground.</summary>
public sealed class GUIWidgetMinimapTicket : GUIWidgetMinimapItem<Ticket>;

/// <summary>The machine that the gems come from.</summary>
public sealed class GUIWidgetMinimapTicketMachine : GUIWidgetMinimapItem<TicketSpawner>;

/// <summary>A bunker target of the siege.</summary>
public sealed class GUIWidgetMinimapSiegeTarget : GUIWidgetMinimapItem<BunkerTarget>;
