/*
 * Lists the current and future live events as cards in a grid. Opening the pop-up, or a refresh
 * event while it is enabled, rebuilds the list: shown cards go back to stacks keyed by upper-case
 * mode, then each event takes an idle card of its mode or a new one made from a template. A card
 * is either in the shown list or in a stack, so returning cards and clearing the list belong
 * together.
 */
using Qel.GUI;

namespace Qel;

/// <summary>The list of live events, the running ones first. Cards are kept by mode and used again.</summary>
public sealed class GUIWidgetLiveEventsInfoPopup : PopupWidget
{
    public const string DefaultTemplate = "Default";

    public required SceneObject eventGrid { get; init; }

    /// <summary>Card templates by mode in upper case, with one under <see cref="DefaultTemplate"/>.</summary>
    public required PrefabReferenceList prefabReferenceList { get; init; }

    private readonly Dictionary<string, Stack<GUIWidgetLiveEventInfo>> eventInfoDictionary = [];
    private readonly List<GUIWidgetLiveEventInfo> liveEventInfos = [];
    private LiveEventManager? liveEventManager;

    public void Initialize() => InitializeInfoList(liveEventManager?.GetCurrentAndFutureLiveEvents() ?? []);

    public void InitializeInfoList(List<LiveEventData> events)
    {
        // Going backwards keeps cards of one mode in order: of A then B, B is pushed first and A
        // lies on top, to be popped first again.
        for (var i = liveEventInfos.Count - 1; i >= 0; i--)
            ReturnToPool(liveEventInfos[i]);
        liveEventInfos.Clear();
        foreach (var data in events)
        {
            // An event with neither its own nor a default template is skipped, and the rest are
            // still listed.
            if (!TryGetLiveEventInfoWidget(data.GameMode.ToUpperInvariant(), out var card))
                continue;
            card.Initialize(GUI);
            card.InitializeVisuals(data);
            // The card was already added to the list, so Count - 1 is its own place: 0 for the
            // first. Skipped events leave no gap.
            card.Object.SiblingIndex = liveEventInfos.Count - 1;
        }
    }

    public bool TryGetLiveEventInfoWidget(string identifier, out GUIWidgetLiveEventInfo card)
    {
        if (eventInfoDictionary.TryGetValue(identifier, out var idle) && idle.TryPop(out card!))
            card.Object.Active = true;
        else if (InstantiateNewWidget(identifier) is { } made)
            card = made;
        else
        {
            Logger.Warning(
                $"Could not find live event info widget for identifier {identifier} or backup identifier \"default\""
            );
            card = null!;
            return false;
        }
        liveEventInfos.Add(card);
        return true;
    }

    public GUIWidgetLiveEventInfo? InstantiateNewWidget(string identifier)
    {
        var template =
            prefabReferenceList.GetPrefabOrNull(identifier) ?? prefabReferenceList.GetPrefabOrNull(DefaultTemplate);
        if (template is null)
            return null;
        var card = template.Instantiate(eventGrid).Require<GUIWidgetLiveEventInfo>();
        card.Initialize(GUI);
        card.Open();
        return card;
    }

    public void ReturnToPool(GUIWidgetLiveEventInfo card)
    {
        card.Object.Active = false;
        // The mode comes from the event last shown, not from the template, so a card made from the
        // default template is reused only for the mode it showed.
        var mode = card.liveEventData?.GameMode.ToUpperInvariant() ?? DefaultTemplate;
        if (!eventInfoDictionary.TryGetValue(mode, out var idle))
            eventInfoDictionary[mode] = idle = [];
        idle.Push(card);
    }

    /// <summary>
    /// The event passed along is ignored, because the list also holds future events and is read
    /// afresh from the manager.
    /// </summary>
    public void OnLiveEventsRefreshed(LiveEventData? _) => Initialize();

    protected override void OnInitialize() => liveEventManager = Game.FindModule<LiveEventManager>();

    protected override void OnOpen() => Initialize();

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += Close;
        GameEvents.RefreshedLiveEventInfo.Subscribe(OnLiveEventsRefreshed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= Close;
        GameEvents.RefreshedLiveEventInfo.Unsubscribe(OnLiveEventsRefreshed);
    }
}
