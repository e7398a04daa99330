using Qel.GUI;
using Qel.GUI.Views;

namespace Qel;

/// <summary>The words under one found item of the chest scene: its name and pieces, its rarity and its kind.</summary>
public sealed class LootInfoUI : Component
{
    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(LootInfoUI));

    public LabelView? itemType { get; init; }
    public LabelView? itemName { get; init; }
    public LabelView? itemRarity { get; init; }

    protected override void Start()
    {
        if (itemType is null || itemName is null || itemRarity is null)
            Logger.Error(Object.Name + " is missing a reference!");
    }

    /// <summary>Fills the labels; pieces above one follow the name.</summary>
    public void SetupInfoUI(
        ItemConfig? config,
        string name,
        string category,
        string rarity,
        int pieces,
        Color rarityColor
    )
    {
        itemName?.Text = pieces > 1 ? $"{name} x{pieces}" : name;
        if (itemRarity is not null)
        {
            itemRarity.Text = category == "INSIGNIA" ? "" : RarityWord(rarity, category == "CONSUMABLE");
            itemRarity.Color = rarityColor;
            // An item without a rarity leaves no blank line.
            itemRarity.Active = itemRarity.Text != "";
        }
        if (config is not null)
            itemType?.Text = LocManager.GetLocalizedKey(TextKeys.ItemCategory(config.MainCategory));
    }

    // The rarity's word from the game's own words; a rarity without one reads as written: in capitals for a
    // consumable, else capitalised.
    public static string RarityWord(string rarity, bool consumable) =>
        Localization.TryGet(TextKeys.Rarity(rarity), out var word) ? word
        : consumable ? rarity.ToUpperInvariant()
        : Helpers.FirstCharToUpper(rarity.ToLowerInvariant()) ?? "";
}
