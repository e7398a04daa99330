using Qel.GUI;

namespace Qel;

/// <summary>The small picture of a trophy-road reward on the menu's trophy-road button.</summary>
public class GUIWidgetSmallTrophyRoadItem : Component
{
    /// <summary>The reward's picture, by its item type.</summary>
    public GUIAdvancedSpriteView? spriteView { get; init; }

    public virtual void Initialize(TrophyRoadLevelReward reward)
    {
        if (reward.GetReward() is { } shown)
            spriteView?.SpriteIdentifier = PictureOf(shown);
    }

    /// <summary>A blaster's points show the blaster; everything else shows its own picture.</summary>
    public static string PictureOf(TrophyRoadReward shown) =>
        shown.rewardType == TrophyRoadReward.TrophyRoadRewardType.BLASTER_POINTS
            ? shown.rewardId.Replace("POINTS", "WEAPON", StringComparison.Ordinal)
            : shown.rewardId;
}
