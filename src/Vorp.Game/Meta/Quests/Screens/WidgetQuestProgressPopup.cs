using Qel.GUI;

namespace Qel;

/// <summary>
/// Replays how far the daily quests came since they were last shown, a row after another. A row's button closes it and
/// opens the quests window.
/// </summary>
public sealed class WidgetQuestProgressPopup : PopupWidget, IQuestProgressPopup
{
    private const float CloseDelay = 0.25f;

    public required Template<GUIWidgetQuestListProgressItem> questListItemPrefab { get; init; }
    public required SceneObject questGrid { get; init; }

    /// <summary>Seconds between the starts of two rows.</summary>
    public float animationDelayBetweenItems { get; init; } = 0.2f;

    /// <summary>Seconds that one row's bar takes.</summary>
    public float animationDuration { get; init; } = 0.2f;

    private readonly List<SceneObject> order = [];
    private bool isClosing;

    public List<GUIWidgetQuestListProgressItem> questListItems { get; } = [];

    public override string Id => QuestManager.ProgressPopupAddress;

    public void Initialize(List<(Quest Previous, Quest Current)> changedQuests)
    {
        ClearQuestList();
        PopulateQuestList(changedQuests);
    }

    public void ClearQuestList()
    {
        for (var i = questListItems.Count - 1; i >= 0; i--)
        {
            questListItems[i].Dispose();
            questListItems[i].Object.Discard();
            questListItems.RemoveAt(i);
        }
    }

    public void PopulateQuestList(List<(Quest Previous, Quest Current)> pairs)
    {
        foreach (var (index, pair) in pairs.Index())
        {
            var row = AddQuestListItem();
            row.Initialize(GUI);
            row.Initialize(
                pair,
                animationDuration,
                animationDelayBetweenItems * index + GUIWidgetQuestListProgressItem.IntroLead
            );
            row.Open();
            questListItems.Add(row);
        }
        GUIWidgetQuestList.SortGrid(questGrid, order);
    }

    public GUIWidgetQuestListProgressItem AddQuestListItem() => questListItemPrefab.Create(questGrid);

    public void OnClosePressed() => OnClosePressed(null);

    /// <summary>Once only: the rows play out, then the pop-up closes, lets the next pop-up come, and runs the action.</summary>
    public void OnClosePressed(Action? afterClosing)
    {
        if (isClosing)
            return;
        isClosing = true;
        questListItems.ForEach(row => row.PlayOutroTweens());
        Routine.After(CloseDelay, () => Finish(afterClosing), this);
    }

    /// <summary>Escape does not wait for the rows to play out.</summary>
    protected override void OnEscapePressed()
    {
        if (isClosing)
            return;
        isClosing = true;
        Finish(null);
    }

    private void Finish(Action? afterClosing)
    {
        Close();
        GameEvents.ClosePriorityPopup.Raise();
        afterClosing?.Invoke();
        Dispose();
    }

    public void OnQuestItemPressed() => OnClosePressed(() => GUI.OpenWindow<GUIWindowQuests>());

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += OnClosePressed;
        GameEvents.OnQuestItemPressed.Subscribe(OnQuestItemPressed);
        GUIWidgetQuestList.SortGrid(questGrid, order);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= OnClosePressed;
        GameEvents.OnQuestItemPressed.Unsubscribe(OnQuestItemPressed);
    }
}
