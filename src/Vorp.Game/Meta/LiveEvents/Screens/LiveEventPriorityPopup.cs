namespace Qel;

/// <summary>Introduces a running live event in the menu, once for each event; its widget is chosen by the event's mode.</summary>
public sealed class LiveEventPriorityPopup(Game game) : PriorityPopup(game, "LiveEventPopup")
{
    protected override string WidgetId => LiveEventManager.PopupWidgetPrefix;

    // The event's pop-up waits for the medal road, whose challenges it may show.
    protected override bool IsDue =>
        medalRoadManager is { IsDataInitialized: true } && liveEventManager?.HasPopupDue() == true;

    private readonly LiveEventManager? liveEventManager = game.GetGameModule<LiveEventManager>();
    private readonly MedalRoadManager? medalRoadManager = game.GetGameModule<MedalRoadManager>();

    public override bool CanShowPopup() => IsDue;

    public override bool TryShowPopup() => IsDue && liveEventManager!.TryDisplayPopup();
}
