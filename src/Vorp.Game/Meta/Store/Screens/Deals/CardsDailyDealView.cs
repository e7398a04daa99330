/*
 * Adds a power card's level and copies to the base deal view, combining the item's config with the
 * player's own card from the inventory. The base runs first and, through the SetItemAmount
 * override, already writes the "+N" amount.
 */
using Qel.GUI;
using Qel.GUI.Views;
using Qel.Inventory;

namespace Qel.Store;

/// <summary>A deal of a power card's copies: the card, its level, how many copies it has towards the next, and "+N".</summary>
public sealed class CardsDailyDealView : DailyDealView
{
    public UIPowerCardInfoView? powerCardInfoView { get; init; }

    /// <summary>"MAX" and "DEFAULT".</summary>
    public StateObjectWrapper? progressVisualStates { get; init; }

    public override void Initialize(DailyOffer offer, ItemConfig? config, Game? game)
    {
        base.Initialize(offer, config, game);
        if (config is null)
            return;
        // Stays null without a game, an inventory or the card itself; the card info is then built
        // from the config alone.
        var owned = game?.GetGameModule<InventoryManager>()?.PlayerInventory?.GetItem(config.Type);
        var card = new PowerCardInfo(config, owned);
        progressVisualStates?.ActivateState(card.IsMaxLevel ? "MAX" : "DEFAULT");
        if (powerCardInfoView is not { } view)
            return;
        view.CardLevel = card.level + 1;
        view.CurrentCardDuplicates = card.Amount;
        // A card at its top level gets a target of 0 without asking for an upgrade cost; otherwise
        // the target is the "POWER" part of the next upgrade's cost.
        view.TargetCardDuplicates = card.IsMaxLevel
            ? 0
            : card.GetUpgradeCostForNextUpgrade().GetCostContaining("POWER").Amount;
        view.CardType = config.Type;
        view.CardName = card.PowerCardName;
        view.CardRarity = config.GetRarityString();
    }

    public override void SetItemAmount(int amount) =>
        itemAmount.Text = LocManager.GetFormattedLocalization("PLUS_X", amount);
}
