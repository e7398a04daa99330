namespace Qel;

/// <summary>Introduces a running live event in the menu, once for each event; its widget is chosen by the event's mode.</summary>
public sealed class LiveEventPriorityPopup(Game game) : PriorityPopup(game)
{
    protected override string WidgetId => LiveEventManager.PopupWidgetPrefix;

    protected override bool IsDue => Events?.HasPopupDue() == true;

    private LiveEventManager? Events => Game.GetGameModule<LiveEventManager>();

    public override bool CanShowPopup() => IsDue;

    public override bool TryShowPopup() => Events?.TryDisplayPopup() == true;
}
