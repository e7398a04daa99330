using Qel.GUI;

namespace Qel.GUI.Widgets;

/// <summary>A medal-road cell whose reward is a blaster: its picture and its name.</summary>
public sealed class GUIWidgetMedalRoadLevelRewardBlaster : GUIWidgetMedalRoadLevelReward
{
    /// <summary>"New" on a blaster that the player does not have yet.</summary>
    public WidgetBlasterNotificationBubble? notificationBubble { get; set; }

    protected override void InitializeReward(MedalRoadLevelReward level, MedalRoadReward shown)
    {
        // Cells are reused along the road: everything is shown afresh, so that a level without a blaster keeps none
        // of the blaster that the cell showed before.
        var weapon = level.GetRewardOfType(MedalRoadReward.MedalRoadRewardType.WEAPON) is { rewardId: not "" } entry
            ? entry.rewardId
            : null;
        rewardSpriteView?.Object.Active = weapon is not null;
        nameLabelView?.Text = weapon is null ? "" : LocManager.GetLocalizedKey(TextKeys.Blaster(weapon));
        if (notificationBubble is not null)
        {
            // The bubble follows the cell's new blaster at once.
            notificationBubble.blasterType = weapon ?? "";
            notificationBubble.RefreshNotificationBubbleVisuals();
        }
        if (weapon is null)
        {
            Logger.Error(
                "Could not initialize widget visuals, the provided medal road level reward does not contain a weapon object"
            );
            return;
        }
        rewardSpriteView?.SpriteIdentifier = weapon;
    }
}
