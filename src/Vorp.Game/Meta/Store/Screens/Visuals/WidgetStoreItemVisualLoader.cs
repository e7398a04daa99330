using Qel.GUI;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>
/// The big picture of a purchase confirmation: picks a visual asset by id, instantiates it under its parent and fills
/// it with the product or deal. One instance lives at a time; each load releases the one before.
/// </summary>
public sealed class WidgetStoreItemVisualLoader : Widget
{
    public const string DefaultAsset = "Default";
    public const string DefaultOfferAsset = "DefaultOffer";
    private const string OfferSuffix = "Offer";

    /// <summary>"Default", "DefaultOffer", "COSTUMEOffer", "BLASTER_POINTOffer" and "POWER_CARDSOffer".</summary>
    public required AssetReferenceList assetReferenceList { get; init; }

    /// <summary>Named in the error line of a missing id.</summary>
    public string assetReferenceListName { get; init; } = nameof(WidgetStoreItemVisualLoader);

    public required SceneObject visualsParent { get; init; }

    /// <summary>The instance shown now, or null.</summary>
    public SceneObject? currentItemVisuals { get; private set; }

    private AssetHandle<SceneObject>? operationHandle;

    public void LoadStoreItemVisuals(RealMoneyProduct product) => LoadProduct(product.ProductId, product.Items);

    public void LoadStoreItemVisuals(InGameCurrencyProduct product) => LoadProduct(product.Id, product.Items);

    public void LoadStoreItemVisuals(DailyOffer offer) => TryLoadStoreItemVisual(ItemToAssetId(offer.itemType), offer);

    public void LoadStoreItemVisuals(SkinOffer offer) => TryLoadStoreItemVisual(ItemToAssetId(offer.itemType), offer);

    /// <summary>The one item of a product; a product of none or of several has no picture of its own.</summary>
    public bool TryGetSingleItem(Item[]? items, out Item item)
    {
        item = default;
        switch (items)
        {
            case null or []:
                Logger.Error("Trying to initialize the purchase confirmation with a product that contains no items.");
                return false;
            case [var only]:
                item = only;
                return true;
            default:
                Logger.Error(
                    "Trying to initialize the purchase confirmation with a product that contains more than one item, this functionality is not implemented."
                );
                return false;
        }
    }

    /// <summary>Every catalogue product has the one look; its item decides only what fills it.</summary>
    public static string ItemToAssetId(Item item) => DefaultAsset;

    /// <summary>A deal looks like its kind: a costume, a blaster's points or a card; anything else the default.</summary>
    public string ItemToAssetId(string itemType)
    {
        if (ItemConfig.GetItemConfig(itemType) is not { } config)
        {
            Logger.Warning($"No Item Config found for {itemType}. Ignore this message if intended.");
            return DefaultOfferAsset;
        }
        return OfferAssetId(config);
    }

    /// <inheritdoc cref="ItemToAssetId(string)"/>
    public static string OfferAssetId(ItemConfig config) =>
        config.MainCategory == "COSTUME" ? config.MainCategory + OfferSuffix
        : config.SubCategory == "BLASTER_POINT" ? config.SubCategory + OfferSuffix
        : config.MainCategory == "POWER_CARDS" ? config.MainCategory + OfferSuffix
        : DefaultOfferAsset;

    public bool TryLoadStoreItemVisual(
        string assetId,
        string productId,
        Item item,
        Action<SceneObject>? onAssetInstantiated = null
    ) => TryLoad<WidgetStoreItemVisuals>(assetId, onAssetInstantiated, visuals => visuals.Initialize(productId, item));

    public bool TryLoadStoreItemVisual(
        string assetId,
        DailyOffer offer,
        Action<SceneObject>? onAssetInstantiated = null
    ) => TryLoad<WidgetStoreItemDailyOfferVisuals>(assetId, onAssetInstantiated, visuals => visuals.Initialize(offer));

    public bool TryLoadStoreItemVisual(
        string assetId,
        SkinOffer offer,
        Action<SceneObject>? onAssetInstantiated = null
    ) => TryLoad<WidgetStoreItemSkinOfferVisuals>(assetId, onAssetInstantiated, visuals => visuals.Initialize(offer));

    protected override void OnDisable()
    {
        if (operationHandle is { IsValid: true } handle)
            handle.Release();
        currentItemVisuals = null;
    }

    private void LoadProduct(string productId, Item[]? items)
    {
        if (!TryGetSingleItem(items, out var item))
        {
            Logger.Error("Could not load store item visual.");
            return;
        }
        TryLoadStoreItemVisual(ItemToAssetId(item), productId, item);
    }

    private bool TryLoad<T>(string assetId, Action<SceneObject>? onAssetInstantiated, Action<T> initialize)
        where T : WidgetBehaviour
    {
        // The one shown goes first, even when nothing can take its place. Releasing a load still under way cancels
        // it, so two quick openings leave one instance rather than two.
        operationHandle?.Release();
        currentItemVisuals = null;
        if (!assetReferenceList.TryGetAssetReference(assetId, out var reference))
        {
            Logger.Error(
                $"No asset reference found for \"{assetId}\" Check the reference list \"{assetReferenceListName}\"."
            );
            return false;
        }
        operationHandle = reference.Instantiate(visualsParent);
        operationHandle.Completed += done =>
        {
            if (done.Result is not { } root)
                return;
            onAssetInstantiated?.Invoke(root);
            if (root.GetComponent<T>() is not { } visuals)
                return;
            currentItemVisuals = root;
            visuals.Initialize(GUI);
            initialize(visuals);
        };
        return true;
    }
}
