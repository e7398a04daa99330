namespace Qel;

/// <summary>The small picture of a trophy-road reward that is a chest: its picture.</summary>
public sealed class GUIWidgetSmallTrophyRoadItemCrate : GUIWidgetSmallTrophyRoadItem
{
    public override void Initialize(TrophyRoadLevelReward reward)
    {
        if (reward.GetReward() is { } shown)
            spriteView?.SpriteIdentifier = shown.rewardId;
    }
}
