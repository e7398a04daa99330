using Qel.GUI;

namespace Qel;

/// <summary>What every item on a track of the season-pass window has: the level of the reward that it shows.</summary>
public class WidgetBattlePassItem : Widget
{
    public int RewardLevel { get; protected set; } = -1;

    public virtual void Initialize(BpReward reward, BattlePassManager manager) => RewardLevel = reward.Level;
}
