namespace Qel;

/// <summary>A premium reward, locked while the player does not own the premium pass.</summary>
public sealed class WidgetPremiumBattlePassRewardItem : WidgetBattlePassRewardItem
{
    public SceneObject? premiumLockWidget { get; init; }

    public override void Initialize(BpReward reward, BattlePassManager manager)
    {
        base.Initialize(reward, manager);
        premiumLockWidget?.Active = manager.PlayerData?.IsPremium != true;
    }
}
