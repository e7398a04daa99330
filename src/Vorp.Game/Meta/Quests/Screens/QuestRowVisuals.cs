namespace Qel;

/// <summary>The one rule by which every quest row chooses its look.</summary>
public static class QuestRowVisuals
{
    public const string Claimed = "CLAIMED";
    public const string Claimable = "CLAIMABLE";
    public const string Default = "DEFAULT";

    public static string StateOf(Quest quest) =>
        quest.rewardsClaimed ? Claimed
        : quest.currentAmount < quest.requiredAmount ? Default
        : Claimable;

    /// <summary>Progress from 0 up; 0, not a division by zero, when nothing is required.</summary>
    public static float Ratio(int current, int required) => required == 0 ? 0f : (float)current / required;
}
