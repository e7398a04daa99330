namespace Qel.GUI;

/// <summary>A gem on the ground.</summary>
public sealed class GUIWidgetMinimapTicket : GUIWidgetMinimapItem<Ticket>;
