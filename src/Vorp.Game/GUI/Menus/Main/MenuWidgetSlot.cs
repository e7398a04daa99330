namespace Qel.GUI;

/// <summary>
/// A place on the main menu for a widget that another part of the game provides: the live-event and bonus-event
/// displays, the tournaments and idle-reward buttons, the flying currencies and the day's wins. The slot stays empty while no template
/// is registered under the widget's id.
/// </summary>
public sealed record MenuWidgetSlot(string widgetId, SceneObject slot);
