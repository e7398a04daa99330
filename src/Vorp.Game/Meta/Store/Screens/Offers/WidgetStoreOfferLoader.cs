using Qel.GUI;

namespace Qel.Store;

/// <summary>
/// A store section of time-limited bundles of the kinds that it is given: a tile for each current bundle, reused by
/// kind between loads.
/// </summary>
public sealed class WidgetStoreOfferLoader : Widget
{
    private readonly Dictionary<string, List<WidgetStoreOfferBase>> loadedStoreOfferItems = [];
    private PopupOfferManager? offerManager;

    /// <summary>A tile template for each visuals kind ("Generic", "Special", "Premium").</summary>
    public required StoreOfferPrefabLink OfferVisualsDictionary { get; init; }

    public required SceneObject offerGrid { get; init; }

    /// <summary>The visuals kinds that this section shows.</summary>
    public required List<string> offerTypesToLoad { get; init; }

    /// <summary>Shows the current bundles of its kinds; true when it has any tile at all, shown or not.</summary>
    public bool LoadAndInitializeOfferItems()
    {
        DisableAllOffers();
        foreach (var offer in offerManager?.GetOffers() ?? [])
        {
            if (!offerTypesToLoad.Contains(offer.offerPopupVisuals))
                continue;
            if (GetOfferWidget(offer.offerPopupVisuals) is not { } tile)
                continue;
            tile.Initialize(offer);
            tile.Object.Active = true;
        }
        return offerGrid.Children.Count > 0;
    }

    protected override void OnInitialize() => offerManager = Game.FindModule<PopupOfferManager>();

    public void DisableAllOffers()
    {
        foreach (var tile in loadedStoreOfferItems.Values.SelectMany(tiles => tiles))
            tile.Object.Active = false;
    }

    /// <summary>The tile template of a visuals kind; a kind without one is warned of, and its bundles get no tile.</summary>
    public Template? GetOfferPrefab(string kind)
    {
        if (OfferVisualsDictionary.TryGetValue(kind, out var template))
            return template;
        Logger.Warning($"Could not find store offer prefab for offer of type {kind}");
        return null;
    }

    /// <summary>An idle tile of the kind, or a new one.</summary>
    public WidgetStoreOfferBase? GetOfferWidget(string kind)
    {
        if (!loadedStoreOfferItems.TryGetValue(kind, out var tiles))
            loadedStoreOfferItems[kind] = tiles = [];
        if (tiles.Find(tile => !tile.Object.Active) is { } idle)
            return idle;
        if (GetOfferPrefab(kind) is not { } template)
            return null;
        var made = template.Instantiate(offerGrid).Require<WidgetStoreOfferBase>();
        made.Initialize(GUI);
        made.Open();
        tiles.Add(made);
        return made;
    }

    /// <summary>Tile templates by the visuals kind of the bundles that they show.</summary>
    public sealed class StoreOfferPrefabLink : Dictionary<string, Template>;
}
