namespace Qel;

/// <summary>Replays the daily quests' progress since it was last shown.</summary>
public sealed class QuestPriorityPopup(Game game) : PriorityPopup(game, "QuestPopup")
{
    protected override string WidgetId => QuestManager.ProgressPopupAddress;

    protected override bool IsDue => questManager?.GetChangedQuests().Count > 0;

    private readonly QuestManager? questManager = game.GetGameModule<QuestManager>();

    // The quest module opens the pop-up itself, and takes a new snapshot as it does.
    public override bool TryShowPopup() => CanShowPopup() && questManager!.TryDisplayChangedQuestProgressPopup();
}
