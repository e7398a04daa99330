/*
 * Pairs a card's configuration with the player's item and derives what a menu shows from the two.
 * The constructor fixes the level, 0 without an item, so a level gained later needs a new
 * instance. GetDescription fills the localised text with one TryGetDescriptionValue for each stat
 * that the configuration lists, and that compares the current level with the next through
 * GetLevelStats.
 */
using System.Globalization;
using Qel.Inventory;
using Qel.Utility;

namespace Qel;

/// <summary>A power card as the menus see it: its configuration together with the player's item, if they own one.</summary>
public sealed class PowerCardInfo
{
    private readonly InventoryManager? inventoryManager = Game.FindModule<InventoryManager>();

    public PowerCardInfo(ItemConfig powerCardConfig, InventoryItem? powerCardItem)
    {
        ArgumentNullException.ThrowIfNull(powerCardConfig);
        this.powerCardConfig = powerCardConfig;
        this.powerCardItem = powerCardItem;
        level = powerCardItem?.Level ?? 0;
    }

    public ItemConfig powerCardConfig { get; }
    public InventoryItem? powerCardItem { get; }
    public int level { get; }

    public string powerCardId => powerCardConfig.Type;
    public string gameMode => powerCardConfig.Fields.GameMode;
    public bool IsMaxLevel => level >= powerCardConfig.MaxLevel;
    public bool IsOwned => powerCardItem is not null;

    /// <summary>Copies held.</summary>
    public int Amount => powerCardItem?.GetAmount() ?? 0;
    public string PowerCardName => LocManager.GetLocalizedKey(TextKeys.PowerCard(powerCardId));

    public CardLevel? GetCurrentLevelStats() => GetLevelStats(level);

    public CardLevel? GetNextLevelStats() => GetLevelStats(level + 1);

    /// <summary>The card's entry at that level, read strictly; null where the card has no such level.</summary>
    public CardLevel? GetLevelStats(int cardLevel) => KitData.LevelOf(powerCardConfig, cardLevel);

    /// <summary>
    /// For a card not owned yet this is the price of level 1, as its level is 0.
    /// </summary>
    public ItemUpgradeCost GetUpgradeCostForNextUpgrade() => new(powerCardConfig.GetUpgradePrice(level + 1));

    /// <summary>
    /// Also false when no InventoryManager was found at construction.
    /// </summary>
    public bool CanAffordNextUpgrade() =>
        inventoryManager is not null && GetUpgradeCostForNextUpgrade().CanAfford(inventoryManager.PlayerInventory);

    public string GetDescription()
    {
        var format = LocManager.GetLocalizedKey(TextKeys.PowerCardDescription(powerCardId));
        if (powerCardConfig.RawConfig.GetField("description_values") is not { } stats)
            return format;
        // The order of description_values decides which placeholder each stat fills. A stat
        // without a value yields an empty string, so the later ones keep their places.
        object?[] values = [.. stats.Elements().Select(stat => TryGetDescriptionValue(level, stat.AsString()))];
        return string.Format(CultureInfo.InvariantCulture, format, values);
    }

    /// <summary>A stat at that level, followed in green by what the next level adds. Values up to 1 are shown as percentages.</summary>
    public string TryGetDescriptionValue(int cardLevel, string statName)
    {
        if (GetLevelStats(cardLevel) is not { } current)
        {
            EngineLog.Warning(
                $"Can't get description value for power card level {cardLevel}. Either this card has not been implemented yet or there's an issue with your code (don't feel bad, happens to the best of us)."
            );
            return "";
        }

        if (current.Stat(statName) is not { } value)
        {
            EngineLog.Warning(
                $"The power card {powerCardId} describes \"{statName}\", which its levels hold no number for."
            );
            return "";
        }
        // The current value alone picks the unit, for the gain as well: 0.25 reads 25%, and a step
        // from 1 to 1.5 reads 100% with a gain of +50%.
        var (scale, suffix) = value <= 1 ? (100, "%") : (1, "");
        var text = (value * scale).ToString("0.##", CultureInfo.InvariantCulture) + suffix;
        if (GetLevelStats(cardLevel + 1)?.Stat(statName) is not { } next)
            return text;

        // Rounded to a tenth, so a gain of 0.04 becomes 0 and is left out. From 0.25 to 0.3 it is
        // 30 - 25 = 5, shown as (+5%).
        var gain = MathF.Round((next * scale - value * scale) * 10) / 10;
        return MathF.Abs(gain) <= 0.001f
            ? text
            : $"{text} [5DE02E]({gain.ToString("+0.##;-0.##;0", CultureInfo.InvariantCulture)}{suffix})[-]";
    }
}
