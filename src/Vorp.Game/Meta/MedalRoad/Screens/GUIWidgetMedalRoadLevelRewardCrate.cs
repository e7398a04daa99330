namespace Qel.GUI.Widgets;

/// <summary>A medal-road cell whose reward is a chest: its picture, and a button that shows what the chest holds.</summary>
public sealed class GUIWidgetMedalRoadLevelRewardCrate : GUIWidgetMedalRoadLevelReward
{
    public GUIWidgetCrateInfoPopupButton? crateInfoPopupButton { get; set; }

    protected override void InitializeReward(MedalRoadLevelReward level, MedalRoadReward shown)
    {
        base.InitializeReward(level, shown);
        // A chest is shown by its picture alone: its amount line is put away.
        amountLabelView?.Text = "";
        amountLabelView?.Object.Active = false;
        if (crateInfoPopupButton is null)
            return;
        if (!crateInfoPopupButton.IsInitialized && GUI is not null)
            crateInfoPopupButton.Initialize(GUI);
        crateInfoPopupButton.crateToDisplay = shown.rewardId;
    }
}
