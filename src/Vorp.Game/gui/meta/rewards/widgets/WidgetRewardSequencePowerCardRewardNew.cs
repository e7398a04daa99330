/*
 * Fills a reward cell for a power card from its item config, the inventory of player 0 and the
 * localized texts. A type without a config ends Initialize after the base part, so the card's own
 * views stay untouched.
 */
using Qel.GUI.Views;

namespace Qel.GUI.Widgets;

/// <summary>A power card that the player did not have: its name, kind, rarity and what it does.</summary>
public sealed class WidgetRewardSequencePowerCardRewardNew : WidgetRewardSequenceRewardBase
{
    public required GUIPowerCardInfoView powerCardInfoView { get; init; }
    public LabelView? powerCardDescription { get; init; }

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        if (ItemConfig.GetItemConfig(reward.type) is not { } config)
            return;
        // Null when there is no inventory or it lacks the card; PowerCardInfo is built either way.
        var item = Game.FindModule<InventoryManager>()?.GetPlayerInventory(0)?.GetItem(reward.type);
        var card = new PowerCardInfo(config, item);
        powerCardInfoView.SetCardName(
            LocManager.GetLocalizedKey(TextKeys.PowerCard(reward.type)) is { Length: > 0 } name ? name : "UNKNOWN"
        );
        powerCardInfoView.SetCardType(reward.type);
        powerCardInfoView.SetCardRarity(config.GetRarityString());
        powerCardDescription?.Text = card.GetDescription();
    }
}
