/*
 * Takes the weapon reward out of a medal-road level and uses its id for both the picture and the
 * localised name.
 */
using Qel.GUI;

namespace Qel;

/// <summary>A medal-road cell whose reward is a blaster: its picture and its name.</summary>
public sealed class GUIWidgetMedalRoadLevelRewardBlaster : GUIWidgetMedalRoadLevelReward
{
    protected override void InitializeReward(MedalRoadLevelReward level, MedalRoadReward shown)
    {
        // A missing weapon reward and one with an empty id both end here, leaving picture and name
        // as they were.
        if (level.GetRewardOfType(MedalRoadReward.MedalRoadRewardType.WEAPON) is not { rewardId: not "" } weapon)
        {
            Logger.Error(
                "Could not initialize widget visuals, the provided medal road level reward does not contain a weapon object"
            );
            return;
        }
        rewardSpriteView?.SpriteIdentifier = weapon.rewardId;
        nameLabelView?.Text = LocManager.GetLocalizedKey(TextKeys.Blaster(weapon.rewardId));
    }
}
