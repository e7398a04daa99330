using Qel.GUI;

namespace Qel;

/// <summary>The menu's tile of the running live event, or else the next one; it opens the list of events.</summary>
public sealed class GUIWidgetCurrentLiveEventsDisplay : Widget
{
    public required SceneObject visuals { get; init; }
    public required ButtonView buttonView { get; init; }
    public required GUIWidgetLiveEventInfo smallEventDisplay { get; init; }

    private LiveEventManager? liveEventManager;
    private bool isDirty;

    /// <summary>The running or next event; without one the tile hides, also after an end heard while it was away.</summary>
    public void TryInitializeVisuals() =>
        InitializeVisuals(liveEventManager?.TryGetCurrentOrFutureEvent(out var data) == true ? data : null);

    public void InitializeVisuals(LiveEventData? data)
    {
        isDirty = false;
        visuals.Active = data is not null;
        smallEventDisplay.InitializeVisuals(data);
    }

    /// <summary>An event that ended leaves nothing to show: the tile hides rather than keep it.</summary>
    public void OnLiveEventsRefreshed(LiveEventData? current)
    {
        if (!Object.ActiveInHierarchy || !IsInitialized)
        {
            isDirty = true;
            return;
        }
        InitializeVisuals(current);
    }

    public void OnPressed() => GUI.GetOrAddWidget<GUIWidgetLiveEventsInfoPopup>().Open();

    protected override void OnCreate()
    {
        base.OnCreate();
        GameEvents.RefreshedLiveEventInfo.Subscribe(OnLiveEventsRefreshed);
    }

    protected override void OnInitialize()
    {
        liveEventManager = Game.FindModule<LiveEventManager>();
        smallEventDisplay.Initialize(GUI);
        TryInitializeVisuals();
    }

    protected override void OnEnable()
    {
        buttonView.OnClickEvent += OnPressed;
        if (isDirty)
            TryInitializeVisuals();
    }

    protected override void OnDisable() => buttonView.OnClickEvent -= OnPressed;

    protected override void OnDestroy()
    {
        GameEvents.RefreshedLiveEventInfo.Unsubscribe(OnLiveEventsRefreshed);
        base.OnDestroy();
    }
}
