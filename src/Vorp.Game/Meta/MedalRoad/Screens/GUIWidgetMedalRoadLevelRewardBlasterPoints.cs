namespace Qel.GUI.Widgets;

/// <summary>A medal-road cell whose reward is points of one blaster: that blaster's picture, and the amount.</summary>
public sealed class GUIWidgetMedalRoadLevelRewardBlasterPoints : GUIWidgetMedalRoadLevelReward
{
    protected override void InitializeReward(MedalRoadLevelReward level, MedalRoadReward shown)
    {
        var weapon = ItemConfig.GetItemConfig(shown.rewardId.Replace("POINTS", "WEAPON", StringComparison.Ordinal));
        rewardSpriteView?.Object.Active = weapon is not null;
        if (weapon is not null)
            rewardSpriteView?.SpriteIdentifier = weapon.Type;
        amountLabelView?.Text = LocManager.GetFormattedLocalization("PLUS_X", shown.rewardAmount);
    }
}
