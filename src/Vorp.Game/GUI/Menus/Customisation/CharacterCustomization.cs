namespace Qel;

/// <summary>A look: a costume and a skin colour. Changing it stores nothing.</summary>
public class CharacterCustomization
{
    public const string CharacterItem = "VORP_CHARACTER";

    private const string DefaultSkinColor = "Skin01";

    private string skinColorId = DefaultSkinColor;

    public CharacterCustomization() { }

    public CharacterCustomization(InventoryItem playerCharacterItem)
    {
        ArgumentNullException.ThrowIfNull(playerCharacterItem);
        PlayerCharacterItem = playerCharacterItem;
        skinColorId = playerCharacterItem.DataFields.SkinColor ?? DefaultSkinColor;
    }

    public event Action? OnCustomizationChange;

    /// <summary>The item that it was read from.</summary>
    public InventoryItem? PlayerCharacterItem { get; }

    /// <summary>The costume's item type.</summary>
    public string? targetSkinType { get; set; }

    public string SkinColorId
    {
        get => skinColorId;
        set
        {
            skinColorId = value;
            OnCustomizationChange?.Invoke();
        }
    }
}
