using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Qel.Tutorial;

/// <summary>Leads from the menu to the trophy road and claims the reward there that opens power cards.</summary>
public sealed class FtuePowerCardFeatureClaimSequenceManager : FtueLessonSequenceManager
{
    /// <summary>The trophy road's reward that opens power cards.</summary>
    public const string FeatureItem = "FEATURE_POWER_CARDS";

    private const int BubbleStep = 2;
    private const int RewardStep = 4;

    private WidgetTrophyRoadNotificationBubble? bubble;

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        ShowTextStep();
        switch (index)
        {
            case 0:
            case 5:
                AllowInput(true);
                break;
            case 1:
                AllowInput(false);
                OpenWindow<GUIWindowMainMenu>();
                break;
            case 3:
                GUI.OrNull()?.TryOpen<GUIWindowTrophyRoad>();
                AllowInput(false);
                break;
        }
    }

    public override void OnClick()
    {
        if (Index != RewardStep)
            return;
        ClickToolkitButton(FeatureReward()?.claimButtonView?.Object);
        Continue();
    }

    public override void OnSequenceExit(int index) { }

    /// <summary>The bubble is kept showing "new" on every frame of its step.</summary>
    public void SetNotification()
    {
        bubble ??= TrophyRoadBubble.Find(GUI);
        TrophyRoadBubble.ShowNew(bubble);
    }

    protected override void Update()
    {
        if (Index == BubbleStep)
            SetNotification();
        base.Update();
    }

    private GUIWidgetTrophyRoadLevelRewardFeature? FeatureReward() =>
        GUI.OrNull()
            ?.Object.GetComponentsInChildren<GUIWidgetTrophyRoadLevelRewardFeature>()
            .FirstOrDefault(reward =>
                reward.trophyRoadLevelReward?.trophyRoadRewardList.Any(each => each.rewardId == FeatureItem) == true
            );
}
