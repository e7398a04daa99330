/*
 * Writes an item's picture, amount and name into whichever of its optional controls are present;
 * calls for an absent one do nothing. Sprites come from an atlas, while textures are loaded by
 * path through a handle that this component owns and releases.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>An item as a sprite or a texture, with its amount and name.</summary>
public class ItemView : Component
{
    private AssetHandle<Texture>? _textureAsset;

    public Sprite? _itemSprite { get; init; }

    public Picture? _itemTexture { get; init; }

    public Label? _itemAmount { get; init; }

    public Label? _itemName { get; init; }

    /// <summary>An unknown atlas changes nothing.</summary>
    public void SetSprite(string? atlasId, string spriteName)
    {
        if (_itemSprite is not null && AtlasManager._instance?.GetAtlas(atlasId) is { } atlas)
            (_itemSprite.Atlas, _itemSprite.SpriteName) = (atlas, spriteName);
    }

    /// <summary>
    /// The colour is applied even when the atlas is unknown and the old sprite stays.
    /// </summary>
    public void SetSprite(string? atlasId, string spriteName, Color color)
    {
        SetSprite(atlasId, spriteName);
        _itemSprite?.Color = color;
    }

    public void SetSprite(string spriteName) => _itemSprite?.SpriteName = spriteName;

    public void SetTexture(string path, string textureName)
    {
        if (_itemTexture is null)
            return;
        _textureAsset?.Release();
        // A missing asset leaves the handle null, which empties the picture below instead of
        // keeping the previous item's.
        _textureAsset = AssetCatalog.Exists(path + textureName) ? AssetCatalog.Load<Texture>(path + textureName) : null;
        _itemTexture.Texture = _textureAsset?.WaitForCompletion();
    }

    public void SetItemAmount(string text) => _itemAmount?.Text = text;

    public void SetItemName(string text) => _itemName?.Text = text;

    protected override void OnDestroy()
    {
        // The picture lets go of the texture before the handle behind it is released.
        _itemTexture?.Texture = null;
        _textureAsset?.Release();
    }
}
