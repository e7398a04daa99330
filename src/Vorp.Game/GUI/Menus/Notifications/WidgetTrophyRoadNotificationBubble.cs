namespace Qel.GUI;

/// <summary>Counts the trophy-road rewards waiting to be claimed, and one more for a rank reached and not yet shown.</summary>
public sealed class WidgetTrophyRoadNotificationBubble : WidgetNotificationBubble
{
    private TrophyRoadManager? trophyRoadManager;

    // The road's own changes recount it too: a claim, or trophies from a match.
    protected override GameSignal[] RefreshEvents => [GameEvents.OnTrophyRoadUpdated];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        trophyRoadManager ??= Game.FindModule<TrophyRoadManager>();
        if (trophyRoadManager is null)
            return (NotificationBubbleType.NEW_AMOUNT, 0);
        var waiting =
            trophyRoadManager.LocalPlayerTrophyRoadProgress?.GetClaimableRewardsAmountUnderLevel(
                trophyRoadManager.TrophyRoadMaxLevel
            ) ?? 0;
        return (NotificationBubbleType.NEW_AMOUNT, waiting + (trophyRoadManager.HasReachedNewBucket() ? 1 : 0));
    }
}
