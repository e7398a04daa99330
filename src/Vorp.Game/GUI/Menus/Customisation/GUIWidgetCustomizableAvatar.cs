using Qel.Engine.UI;
using Qel.Values;

namespace Qel.GUI.Widgets;

/// <summary>The small picture of a figure in its costume.</summary>
public class GUIWidgetCustomizableAvatar : Widget
{
    public Sprite? costumeSprite { get; init; }

    public Graphic? frameSprite { get; init; }
    public Color localPlayerFrameColor { get; init; } = Color.White;

    /// <summary>Only kept: the portraits are painted with each costume's own skin colour.</summary>
    public string? SkinColorId { get; private set; }

    private InventoryManager? inventoryManager;
    private Game? game;

    /// <summary>
    /// By the costume item's menu icon; a picture that is no item, such as the turret's, by its own name. An empty id
    /// changes nothing.
    /// </summary>
    public void SetCostume(string? costume)
    {
        if (string.IsNullOrEmpty(costume))
            return;
        SetCostumeSprite(ItemConfig.GetItemConfig(costume) is { } config ? config.Fields.MenuIcon ?? costume : costume);
    }

    /// <summary>The old picture stays if the atlas lacks this one.</summary>
    public void SetCostumeSprite(string? sprite)
    {
        if (costumeSprite?.Atlas?.Find(sprite) is not null)
            costumeSprite.SpriteName = sprite;
    }

    public void SetSkinColor(string? skinColorId) => SkinColorId = skinColorId;

    public void SetMyFrameColor() => frameSprite?.Color = localPlayerFrameColor;

    /// <summary>Shows the local player's own look.</summary>
    public void SetProfileSkin()
    {
        if (game is null || inventoryManager?.PlayerInventory is not { } inventory)
            return;
        if (inventory.GetItem(CharacterCustomization.CharacterItem) is not { } character)
            return;
        SetCostume(character.GetCurrentSkin()?.Type);
        SetSkinColor(new CharacterCustomization(character).SkinColorId);
    }

    protected override void OnInitialize()
    {
        game = GetValue<ObjectValue>("game")?.Value as Game;
        inventoryManager = game?.GetGameModule<InventoryManager>();
        base.OnInitialize();
    }
}
