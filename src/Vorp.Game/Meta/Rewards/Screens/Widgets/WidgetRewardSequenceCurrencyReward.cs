/*
 * Writes the amount and picks the pictures and name from the reward's type when initialized, and
 * plays the collect sound when enabled.
 */
namespace Qel.GUI.Widgets;

/// <summary>An amount of a currency, or of season-pass experience.</summary>
public sealed class WidgetRewardSequenceCurrencyReward : WidgetRewardSequenceRewardBase
{
    public LabelView? amountLabelView { get; init; }
    public LabelView? amountShadowLabelView { get; init; }
    public List<GUIAdvancedSpriteView> spriteViewList { get; init; } = [];

    /// <summary>What the currency is called, under its amount.</summary>
    public LabelView? currencyNameLabelView { get; init; }

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        amountLabelView?.Text = reward.amount.ToString();
        // The shadow repeats the amount's text, so the two must change together.
        amountShadowLabelView?.Text = reward.amount.ToString();
        foreach (var sprite in spriteViewList)
            sprite.SpriteIdentifier = reward.type;
        // The localized word wins; if it is null or empty the configured item name is used, and
        // without a configuration or name the label is blank.
        currencyNameLabelView?.Text = LocManager.GetLocalizedKey(TextKeys.Word(reward.type)) is { Length: > 0 } word
            ? word
            : ItemConfig.GetItemConfig(reward.type)?.Name ?? "";
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Tied to enabling rather than to Initialize, so filling the page is silent and each
        // enable plays the sound, if a sound controller exists.
        MenuSoundsController.instance?.PlayCollect();
    }
}
