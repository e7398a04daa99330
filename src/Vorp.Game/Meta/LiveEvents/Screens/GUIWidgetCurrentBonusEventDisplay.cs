/*
 * Shows a panel for the active bonus event and hides its parent object when there is none.
 * Initialization, enabling and each refresh event lead to InitializeVisuals, which asks the
 * manager for the active event and hands it on. The panel is rebuilt only when the event's id
 * changes.
 */
using Qel.GUI;

namespace Qel;

/// <summary>The menu's panel of the bonus event that runs, made from the template of that event.</summary>
public sealed class GUIWidgetCurrentBonusEventDisplay : Widget
{
    /// <summary>Panel templates by the bonus event's id.</summary>
    public required PrefabReferenceList eventPrefabList { get; init; }

    public required SceneObject visualsParent { get; init; }

    private LiveEventManager? liveEventManager;
    private GUIWidgetBonusLiveEventInfo? liveEventInfo;

    public void InitializeVisuals()
    {
        if (liveEventManager?.BonusLiveEvents.TryGetActiveEvents(out var data) == true)
        {
            visualsParent.Active = true;
            InitializeCurrentEventVisuals(data);
        }
        else
        {
            visualsParent.Active = false;
        }
    }

    public void InitializeCurrentEventVisuals(BonusLiveEventData data)
    {
        if (liveEventInfo.IsAlive() && liveEventInfo!.eventType == data.Id)
        {
            liveEventInfo.Initialize(data);
            return;
        }
        // The old panel goes before the template lookup, so an event without a template shows no
        // panel rather than the previous event's.
        liveEventInfo.OrNull()?.Object.Discard();
        liveEventInfo = null;
        if (eventPrefabList.GetPrefabOrNull(data.Id) is not { } template)
            return;
        liveEventInfo = template.Instantiate(visualsParent).Require<GUIWidgetBonusLiveEventInfo>();
        liveEventInfo.Initialize(GUI);
        liveEventInfo.Initialize(data);
    }

    public void OnRefresh() => InitializeVisuals();

    protected override void OnInitialize()
    {
        liveEventManager = Game.FindModule<LiveEventManager>();
        InitializeVisuals();
    }

    protected override void OnEnable()
    {
        GameEvents.RefreshedBonusLiveEventInfo.Subscribe(OnRefresh);
        // Catches up on refreshes missed while disabled, when nothing was subscribed. Before
        // initialization there is no manager to ask, and OnInitialize draws the panel itself.
        if (IsInitialized)
            InitializeVisuals();
    }

    protected override void OnDisable() => GameEvents.RefreshedBonusLiveEventInfo.Unsubscribe(OnRefresh);
}
