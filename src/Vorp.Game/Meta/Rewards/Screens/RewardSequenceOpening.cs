using Qel.Assets;
using Qel.GUI;

namespace Vorp.UI;

/// <summary>Opens the reward sequence on what it is to present; an empty or absent set closes it at once.</summary>
public static class RewardSequenceOpening
{
    extension(GUIManager gui)
    {
        public GUIWindowRewardSequence? OpenRewardSequence(RewardSequenceRewardsToDisplay? rewards) =>
            gui.OpenWindow<GUIWindowRewardSequence, RewardSequenceRewardsToDisplay?>(rewards);

        public AssetHandle<GUIWindowRewardSequence>? OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay? rewards) =>
            gui.OpenWindowAsync<GUIWindowRewardSequence, RewardSequenceRewardsToDisplay?>(rewards);
    }
}
