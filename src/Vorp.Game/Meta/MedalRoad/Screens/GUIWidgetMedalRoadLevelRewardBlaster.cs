using Qel.GUI;

namespace Qel.GUI.Widgets;

/// <summary>A medal-road cell whose reward is a blaster: its picture and its name.</summary>
public sealed class GUIWidgetMedalRoadLevelRewardBlaster : GUIWidgetMedalRoadLevelReward
{
    /// <summary>"New" on a blaster that the player does not have yet.</summary>
    public WidgetBlasterNotificationBubble? notificationBubble { get; set; }

    protected override void InitializeReward(MedalRoadLevelReward level, MedalRoadReward shown)
    {
        if (level.GetRewardOfType(MedalRoadReward.MedalRoadRewardType.WEAPON) is not { rewardId: not "" } weapon)
        {
            Logger.Error(
                "Could not initialize widget visuals, the provided medal road level reward does not contain a weapon object"
            );
            return;
        }
        rewardSpriteView?.SpriteIdentifier = weapon.rewardId;
        if (notificationBubble is not null)
        {
            // Cells are reused along the road: the bubble follows the cell's new blaster at once.
            notificationBubble.blasterType = weapon.rewardId;
            notificationBubble.RefreshNotificationBubbleVisuals();
        }
        nameLabelView?.Text = LocManager.GetLocalizedKey(TextKeys.Blaster(weapon.rewardId));
    }
}
