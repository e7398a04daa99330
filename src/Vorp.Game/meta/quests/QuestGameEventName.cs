namespace Qel.Quests;

/// <summary>The names of the events that the quests raise. They are queued and carry nothing, unless said.</summary>
public static class GameEventName
{
    public const string QuestRefreshRequested = "QUEST_REFRESH_REQUESTED";
    public const string QuestsRefreshed = "QUESTS_REFRESHED";

    /// <summary>Carries the claim's reply, which is never a refusal.</summary>
    public const string QuestRewardClaimed = "QUEST_REWARD_CLAIMED";
}
