using Vorp.Protocol;

namespace Qel.GUI;

/// <summary>Quests of the chosen categories that are complete and wait to be claimed.</summary>
public sealed class WidgetQuestsNotificationBubble : WidgetNotificationBubble
{
    public QuestCategory[] categoriesToDisplay { get; init; } = [QuestCategory.DAILY, QuestCategory.COMPLETE_DAILIES];

    protected override GameSignal[] RefreshEvents => [GameEvents.QuestsRefreshed];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        (
            NotificationBubbleType.NEW_AMOUNT,
            Game.FindModule<QuestManager>()?.GetClaimableQuests(categoriesToDisplay).Count ?? 0
        );
}
