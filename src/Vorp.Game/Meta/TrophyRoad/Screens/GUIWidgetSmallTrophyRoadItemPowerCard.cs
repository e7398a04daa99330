namespace Qel;

/// <summary>The small picture of a trophy-road reward that is a power card: its picture.</summary>
public sealed class GUIWidgetSmallTrophyRoadItemPowerCard : GUIWidgetSmallTrophyRoadItem
{
    public override void Initialize(TrophyRoadLevelReward reward)
    {
        if (reward.GetReward() is { } shown)
            spriteView?.SpriteIdentifier = shown.itemConfig?.Type ?? shown.rewardId;
    }
}
