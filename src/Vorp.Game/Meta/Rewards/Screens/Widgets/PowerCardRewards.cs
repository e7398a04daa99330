using Qel.GUI.Views;

namespace Qel.GUI.Widgets;

/// <summary>What the reward pages of a power card show alike.</summary>
internal static class PowerCardRewards
{
    /// <summary>
    /// Shows the card that a reward gives by its name, kind and rarity, and hands it back as the player now holds it;
    /// null, showing nothing, for a card that the game does not know. <paramref name="held"/> is whether the inventory
    /// has it.
    /// </summary>
    public static PowerCardInfo? ShowCard(this GUIPowerCardInfoView view, RewardSequenceReward reward, out bool held)
    {
        held = false;
        if (ItemConfig.GetItemConfig(reward.type) is not { } config)
            return null;
        var item = Game.FindModule<InventoryManager>()?.GetPlayerInventory(0)?.GetItem(reward.type);
        held = item is not null;
        view.SetCardName(
            LocManager.GetLocalizedKey(TextKeys.PowerCard(reward.type)) is { Length: > 0 } name ? name : "UNKNOWN"
        );
        view.SetCardType(reward.type);
        view.SetCardRarity(config.GetRarityString());
        return new PowerCardInfo(config, item);
    }
}
