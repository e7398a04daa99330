/*
 * Shows a currency item as a large texture with its amount and name. Initialize picks a resource
 * path from the item's config and starts a load, then fills the labels without waiting for it. The
 * completion handler later sets the texture and hides the processing indicator.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel.UI;

/// <summary>A large picture of a currency, with its amount and name.</summary>
public class ItemTextureView : Component
{
    public const string SoftCurrencyPicture = "UI/Offers/SoftCurrency_Pack4_ICON";
    public const string HardCurrencyPicture = "UI/Offers/HardCurrency_Pack5_ICON";

    /// <summary>
    /// The path last asked for, kept for the error message.
    /// </summary>
    private string? _currentResPath;

    public required Picture _texture { get; init; }

    /// <summary>Hidden when a load ends.</summary>
    public required SceneObject _processingIndicator { get; init; }

    public required Label _amountLabel { get; init; }

    public required Label _nameLabel { get; init; }

    public void Initialize(ItemConfig itemConfig, int amount)
    {
        // Comes first, so an item that is not a currency throws before either label changes.
        SetViewObject(GetResourcePath(itemConfig));
        _amountLabel.Text = amount.ToString();
        _nameLabel.Text = LocManager.GetItemName(itemConfig);
    }

    /// <summary>
    /// Soft and hard currency have their own pictures, other currencies give an empty path, and any
    /// other category throws.
    /// </summary>
    public string GetResourcePath(ItemConfig itemConfig) =>
        (itemConfig.MainCategory, itemConfig.Type) switch
        {
            ("CURRENCY", "SOFT_CURRENCY") => SoftCurrencyPicture,
            ("CURRENCY", "HARD_CURRENCY") => HardCurrencyPicture,
            ("CURRENCY", _) => "",
            var (category, _) => throw new ArgumentException(
                $"{GetType()}:{nameof(GetResourcePath)} Invalid item main category {category}"
            ),
        };

    public void SetViewObject(string? path)
    {
        // An empty path starts no load, so the texture and the indicator stay as they are.
        if (!string.IsNullOrEmpty(path))
            SetTexture(path);
    }

    public void SetTexture(string path)
    {
        _currentResPath = path;
        AssetHandle.Deferred(() => AssetCatalog.Find<Texture>(path)).Completed += OnTextureResourceLoaded;
    }

    private void OnTextureResourceLoaded(AssetHandle<Texture> request)
    {
        // The view may be destroyed while the load is still running, and its children must then be
        // left alone.
        if (IsDestroyed)
            return;
        if (request.Result is { } texture)
            _texture.Texture = texture;
        else
            Debug.LogError(
                "ItemTextureView:OnTextureResourceLoaded Failed to load texture from path " + _currentResPath
            );
        // Reached after success and failure alike, so a failed load does not leave the indicator
        // showing.
        _processingIndicator.Active = false;
    }
}
