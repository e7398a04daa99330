/*
 * Shows a reward's sprite and amount without IRewardItem, so the reward loaders do not fill it.
 */
using Qel.GUI;

namespace Qel;

/// <summary>A picture and an amount, which a screen fills itself.</summary>
public class SimpleRewardView : View
{
    public required GUIAdvancedSpriteView spriteView { get; init; }

    public required LabelView amountLabelView { get; init; }

    public void Initialize(ItemReward itemReward) => Initialize(itemReward.rewardType, itemReward.rewardAmount);

    public void Initialize(string? itemType, int itemAmount)
    {
        // A null or empty type changes nothing: both the earlier picture and the earlier amount
        // stay.
        if (!string.IsNullOrEmpty(itemType))
            (spriteView.SpriteIdentifier, amountLabelView.Text) = (itemType, itemAmount.ToString());
    }
}
