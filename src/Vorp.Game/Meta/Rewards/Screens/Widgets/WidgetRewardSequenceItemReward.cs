namespace Qel.GUI.Widgets;

/// <summary>
/// Any other item won, such as a feature that opens or a subscription: its picture, its name and, for more than
/// one, how many.
/// </summary>
public sealed class WidgetRewardSequenceItemReward : WidgetRewardSequenceRewardBase
{
    public GUIAdvancedSpriteView? itemSpriteView { get; init; }
    public LabelView? itemNameLabelView { get; init; }
    public LabelView? amountLabelView { get; init; }

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        itemSpriteView?.SpriteIdentifier = reward.type;
        itemNameLabelView?.Text = NameOf(reward.type);
        amountLabelView?.Active = reward.amount > 1;
        amountLabelView?.Text = LocManager.GetFormattedLocalization("TIMES_X", reward.amount);
    }

    private static string NameOf(string type) =>
        LocManager.GetLocalizedKey(TextKeys.Phrase(type)) is { Length: > 0 } phrase ? phrase
        : ItemConfig.GetItemConfig(type)?.Name is { Length: > 0 } name ? name
        : type;
}
