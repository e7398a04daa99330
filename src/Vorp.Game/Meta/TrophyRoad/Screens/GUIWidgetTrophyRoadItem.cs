using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Views;

namespace Qel;

/// <summary>A cell of the trophy-road strip: a level's reward, or the rank that a level opens.</summary>
public class GUIWidgetTrophyRoadItem : Widget
{
    /// <summary>The level that the cell shows; a rank's cell shares the level that opens the rank.</summary>
    public int RewardLevel { get; protected set; } = -1;

    /// <summary>Set by the window: the cell is a level's reward cell.</summary>
    public bool IsReward { get; private set; }

    public bool IsBucket { get; protected set; }

    public void SetIsReward(bool isReward) => IsReward = isReward;

    /// <param name="previousTrophyRoadLevelReward">The level before, or null for the first.</param>
    public virtual void Initialize(
        TrophyRoadLevelReward trophyRoadLevelReward,
        TrophyRoadLevelReward? previousTrophyRoadLevelReward,
        PlayerTrophyRoadProgress? playerProgress
    ) => RewardLevel = trophyRoadLevelReward.rewardLevel;

    /// <summary>The share of the way from one requirement to the next, full when there is no way to go.</summary>
    public static float Share(int trophies, int from, int to) =>
        to > from ? Math.Clamp((float)(trophies - from) / (to - from), 0f, 1f)
        : trophies >= to ? 1f
        : 0f;
}
