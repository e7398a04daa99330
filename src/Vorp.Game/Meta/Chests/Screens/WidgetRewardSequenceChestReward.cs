namespace Qel.GUI.Widgets;

/// <summary>
/// A closed chest, which asks the backend for its contents as soon as it is made, so that they are often there by
/// the time the player taps it. The first tap moves on; there is no tap-through delay.
/// </summary>
public sealed class WidgetRewardSequenceChestReward : WidgetRewardSequenceRewardBase
{
    public SceneObject? chestParent { get; init; }

    /// <summary>The chest's looks, by its exact type.</summary>
    public PrefabReferenceList? chestPrefabReferenceList { get; init; }

    /// <summary>The name of the chest.</summary>
    public LabelView? chestNameLabelView { get; init; }

    private SceneObject? chestObject;
    private bool hasTappedSuccessfully;

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        chestObject = ChestVisuals.Show(chestPrefabReferenceList, chestParent, chestObject, reward.type);
        chestNameLabelView?.Text = ItemConfig.GetItemConfig(reward.type)?.Name ?? reward.type;
        if (Game.FindModule<GachaManager>() is { } gacha)
            gacha.AttemptToOpenGacha(reward.type);
        else
            Logger.Error("Attempted to open a chest but couldn't find a GachaManager.");
    }

    public override void OnTapped()
    {
        if (hasTappedSuccessfully)
            return;
        hasTappedSuccessfully = true;
        GameEvents.OnRewardSequenceRewardItemTapped.Raise();
    }
}
