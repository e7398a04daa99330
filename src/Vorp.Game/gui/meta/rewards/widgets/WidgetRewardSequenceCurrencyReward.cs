/*
 * Fills a reward cell with one amount and one picture. Initialize writes the data into the views,
 * and the collect sound plays whenever the cell is enabled.
 */
namespace Qel.GUI.Widgets;

/// <summary>An amount of a currency, or of season-pass experience.</summary>
public sealed class WidgetRewardSequenceCurrencyReward : WidgetRewardSequenceRewardBase
{
    public LabelView? amountLabelView { get; init; }
    public LabelView? amountShadowLabelView { get; init; }
    public List<GUIAdvancedSpriteView> spriteViewList { get; init; } = [];

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        amountLabelView?.Text = reward.amount.ToString();
        amountShadowLabelView?.Text = reward.amount.ToString();
        // Each sprite in the list gets the same identifier, so all layers of the picture show one
        // type.
        foreach (var sprite in spriteViewList)
            sprite.SpriteIdentifier = reward.type;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MenuSoundsController.instance?.PlayCollect();
    }
}
