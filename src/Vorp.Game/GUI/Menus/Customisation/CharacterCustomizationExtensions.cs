using Qel.Inventory;

namespace Qel.GUI.Customization;

/// <summary>Which costume a player wears, or the one that a player without a look starts in.</summary>
public static class CharacterCustomizationExtensions
{
    private const string Costume = "COSTUME";

    /// <summary>The first costume of the character's "costume" array, or the first enabled costume.</summary>
    public static ItemConfig? GetCharacterOrDefaultCostume(this PlayerInventory? inventory)
    {
        var worn = inventory
            ?.GetItem(CharacterCustomization.CharacterItem)
            ?.Data.GetElements("costume")
            .FirstOrDefault();
        if (worn?.AsString() is { Length: > 0 } type)
            return ItemConfig.GetItemConfig(type);
        return ItemConfig.GetItemConfig(TryGetDefaultCostumeType());
    }

    /// <summary>The first enabled costume in the order of the configuration; empty when there is none.</summary>
    public static string TryGetDefaultCostumeType() =>
        ItemConfig.GetItemsFromMainCategory(Costume, true).FirstOrDefault(costume => costume.IsEnabled)?.Type ?? "";
}
