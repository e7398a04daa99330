using Qel.BattlePass.UI;

namespace Qel.GUI;

/// <summary>Season-pass rewards below the player's level that wait to be claimed; premium ones for a premium player.</summary>
public sealed class WidgetBattlePassNotificationBubble : WidgetNotificationBubble
{
    protected override GameSignal[] RefreshEvents => [GameEvents.BattlePassPlayerDataLoaded];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        if (Game.FindModule<BattlePassManager>() is not { PlayerData.IsLoaded: true } pass)
            return (NotificationBubbleType.NONE, 0);
        var (free, premium) = pass.GetAmountUnclaimedRewardsUnderLevel(pass.PlayerData.Level);
        return (NotificationBubbleType.NEW_AMOUNT, free + (pass.PlayerData.IsPremium ? premium : 0));
    }
}
