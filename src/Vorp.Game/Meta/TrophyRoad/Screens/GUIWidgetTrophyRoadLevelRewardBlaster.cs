using Qel.GUI.Views;
using Vorp.UI;

namespace Qel.GUI.Widgets;

/// <summary>A trophy-road cell whose reward is a blaster: its picture and name. Out of reach, a tap shows the blaster.</summary>
public sealed class GUIWidgetTrophyRoadLevelRewardBlaster : GUIWidgetTrophyRoadLevelReward
{
    protected override void OnTapUnclaimable()
    {
        if (
            trophyRoadLevelReward?.GetRewardOfType(TrophyRoadReward.TrophyRoadRewardType.WEAPON) is
            { rewardId.Length: > 0 } weapon
        )
            GUI.OpenWindowAsync<GUIWindowWeaponInspection, string?>(weapon.rewardId);
        else
            base.OnTapUnclaimable();
    }

    protected override void InitializeReward(TrophyRoadLevelReward reward, TrophyRoadReward shown)
    {
        var weapon = reward.GetRewardOfType(TrophyRoadReward.TrophyRoadRewardType.WEAPON);
        if (weapon is null || weapon.rewardId == "")
        {
            Logger.Error(
                "Could not initialize widget visuals, the provided trophy road level reward does not contain a weapon object."
            );
            // No blaster to show: the cell keeps whatever it showed before.
            return;
        }
        // The backup, for a player who owns the blaster already, shows as itself.
        rewardSpriteView?.SpriteIdentifier = shown.rewardId;
        amountLabelView?.Text = "";
        nameLabelView?.Text = LocManager.GetItemName(shown.itemConfig);
    }
}
