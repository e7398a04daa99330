/*
 * Adds gem grab's own icons to the base minimap and keeps them in two maps, one keyed by ticket
 * and one by fixed object. Opening the widget gathers the machines and dials already in the scene,
 * and events bring in later dials and the tickets as they spawn or are collected. Each add method
 * looks for an existing icon before making one, so repeated calls reuse it. Ticket icons are
 * placed again in every LateUpdate, fixed icons only when they are added or opened again.
 */
namespace Qel.GUI;

/// <summary>The minimap of gem grab: the fighters, the gem machine, every gem on the ground and the pinball buttons' dials.</summary>
public sealed class GUIWidgetMinimapGemGrab : GUIWidgetMinimap
{
    public bool displayTickets { get; init; } = true;

    public bool displayPinballs { get; init; } = true;

    private WidgetMap<Ticket> ticketMap = null!;

    // The HUD opens again at every respawn: one icon per fixed object, however often.
    private WidgetMap<Component> extraWidgetGroup = null!;

    public IReadOnlyCollection<WidgetBehaviour> TicketIcons => ticketMap.Values;

    public IReadOnlyCollection<WidgetBehaviour> FixedIcons => extraWidgetGroup.Values;

    protected override void OnInitialize()
    {
        // Both maps exist before the base initialises, so that nothing it sets off can meet a null
        // map.
        ticketMap = new WidgetMap<Ticket>(GUI);
        extraWidgetGroup = new WidgetMap<Component>(GUI);
        base.OnInitialize();
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        ticketMap.Dispose();
        extraWidgetGroup.Dispose();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        if (displayPinballs)
            SceneDirector.FindAll<PinballTriggerMeter>().ForEach(AddDial);
        foreach (var machine in SceneDirector.FindAll<TicketSpawner>())
            AddFixedIcon<GUIWidgetMinimapTicketMachine, TicketSpawner>(machine);
    }

    protected override void SubscribeEvents()
    {
        base.SubscribeEvents();
        if (displayPinballs)
            GameEvents.PinballTriggerMeterSpawned.Subscribe(AddDial);
        // The flag can be set only at construction, so UnsubscribeEvents takes the same branch and
        // removes just what was added here.
        if (!displayTickets)
            return;
        GameEvents.TicketSpawned.Subscribe(OnTicketSpawned);
        GameEvents.TicketCollected.Subscribe(OnTicketCollected);
    }

    protected override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        GameEvents.PinballTriggerMeterSpawned.Unsubscribe(AddDial);
        if (!displayTickets)
            return;
        GameEvents.TicketSpawned.Unsubscribe(OnTicketSpawned);
        GameEvents.TicketCollected.Unsubscribe(OnTicketCollected);
    }

    // A launcher's own gauge counts down to its next ball by itself, and no hit of a player moves it.
    private void AddDial(PinballTriggerMeter meter)
    {
        // A meter without a button element is such a gauge and gets no dial.
        if (meter.IsAlive() && meter.buttonElement is not null)
            AddFixedIcon<GUIWidgetMinimapPinballTriggerMeter, PinballTriggerMeter>(meter);
    }

    public override void AddPlayerIcon(Character? character)
    {
        if (!character.IsAlive())
            return;
        // The base method is not called: this one replaces it so that a new character gets gem
        // grab's own kind of icon. A character that already has an icon only has it opened again.
        if (!minimapPlayerIcons.TryGetWidget(character, out GUIWidgetMinimapPlayer? icon))
        {
            icon = minimapPlayerIcons.AddWidget<GUIWidgetMinimapGemGrabPlayer>(character);
            icon.Object.SetParent(IconsParent, keepWorldPose: false);
        }
        icon.Open(character);
    }

    private void AddFixedIcon<TIcon, T>(T tracked)
        where TIcon : GUIWidgetMinimapItem<T>
        where T : Component
    {
        if (!extraWidgetGroup.TryGetWidget(tracked, out TIcon? icon))
        {
            icon = extraWidgetGroup.AddWidget<TIcon>(tracked);
            icon.Object.SetParent(IconsParent, keepWorldPose: false);
        }
        icon.Open(tracked);
        // Places the icon at once, since LateUpdate here moves only the ticket icons.
        icon.UpdateWidgetPosition(minimapSettings);
    }

    public void AddTicketIcon(Ticket ticket)
    {
        if (!ticketMap.TryGetWidget(ticket, out GUIWidgetMinimapTicket? icon))
        {
            icon = ticketMap.AddWidget<GUIWidgetMinimapTicket>(ticket);
            icon.Object.SetParent(IconsParent, keepWorldPose: false);
        }
        icon.Open(ticket);
        icon.UpdateWidgetPosition(minimapSettings);
    }

    public void RemoveTicketIcon(Ticket ticket)
    {
        // A ticket that is already destroyed is not looked up by itself; instead the map is swept
        // for every dead key.
        if (ticket.IsAlive())
            ticketMap.RemoveWidget(ticket);
        else
            CleanAndRefreshTickets();
    }

    private void CleanAndRefreshTickets()
    {
        // The list is a copy, because removing widgets while walking the map's own keys would
        // change the collection being read.
        foreach (var gone in ticketMap.Keys.Where(ticket => !ticket.IsAlive()).ToList())
            ticketMap.RemoveWidget(gone);
        PositionTickets();
    }

    private void PositionTickets()
    {
        // An icon may have been destroyed while its entry is still in the map, hence the check
        // before it is moved.
        foreach (var widget in ticketMap.Values)
            if (widget is GUIWidgetMinimapTicket icon && icon.IsAlive())
                icon.UpdateWidgetPosition(minimapSettings);
    }

    private void OnTicketSpawned(Ticket payload)
    {
        // The type test also turns away a null payload.
        if (payload is Ticket ticket)
            AddTicketIcon(ticket);
    }

    private void OnTicketCollected(Ticket payload)
    {
        if (payload is Ticket ticket)
            RemoveTicketIcon(ticket);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // Tickets can move after they spawn, so their icons follow them each frame, after the base
        // has done its own update.
        PositionTickets();
    }
}
