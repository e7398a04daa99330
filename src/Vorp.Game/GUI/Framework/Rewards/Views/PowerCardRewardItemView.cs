/*
 * Fills a power card's reward view with the number of copies and the card's name, type and rarity.
 */
using Qel.GUI;

namespace Qel;

/// <summary>Copies of a power card as a reward.</summary>
public class PowerCardRewardItemView : RewardItemView
{
    public required LabelView amountLabelView { get; init; }

    public required UIPowerCardInfoView powerCardInfoView { get; init; }

    public override void Initialize(string type, int amount)
    {
        // Set before the config is looked up, so the amount shows even for a type without one.
        amountLabelView.Text = amount.ToString();
        if (ItemConfig.GetItemConfig(type) is not { } config)
            return;
        powerCardInfoView.CardName = LocManager.GetLocalizedKey(TextKeys.PowerCard(type));
        powerCardInfoView.CardType = config.Type;
        powerCardInfoView.CardRarity = config.GetRarityString();
    }
}
