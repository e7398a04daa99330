using Qel.Achievements;
using Qel.GUI;

namespace Qel;

/// <summary>Achievements of one category with a level reached and not yet collected.</summary>
public sealed class WidgetAchievementsNotificationBubble : WidgetNotificationBubble
{
    public string categoryToDisplay { get; set; } = "";

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        (
            NotificationBubbleType.UPGRADE_AMOUNT,
            Game.FindModule<AchievementManager>()?.GetClaimableAchievementsForCategory(categoryToDisplay).Count ?? 0
        );
}
