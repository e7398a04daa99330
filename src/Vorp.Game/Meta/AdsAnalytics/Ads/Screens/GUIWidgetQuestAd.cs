using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>A claimed quest's reward once more for a video, on the quest's own row; the backend pays each quest once.</summary>
public sealed class GUIWidgetQuestAd : GUIWidgetAdPlacement
{
    private string questId = "";
    private QuestManager? questManager;

    public void Initialize(string questId)
    {
        this.questId = questId;
        questManager = Game.FindModule<QuestManager>();
        Initialize(AdType.QUEST_DOUBLE_AD);
    }

    protected override void ClaimAdReward(AdType adType, Action<Answer<AdClaimed>> callback) =>
        advertisementManager?.ClaimAdReward(adType, GiveReward, questId);

    protected override void OnRewardReceived(Answer<AdClaimed> reply)
    {
        if (!reply.TryGetValue(out var claimed))
        {
            Logger.Error(reply.Error);
            ShowIfRefused(reply);
            return;
        }
        questManager?.RefreshQuests();
        GUI?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(claimed.rewards.ToNodes()));
    }
}
