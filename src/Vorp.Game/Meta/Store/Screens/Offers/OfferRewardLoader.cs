using Qel.Engine.UI;
using Qel.Inbox;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>The kinds of an offer's reward that may have a tile template of their own.</summary>
public enum OfferRewardType
{
    Default = 0,
    BLASTER_POINT = 1,
}

/// <summary>Reward tile templates by the kind of the reward that they show.</summary>
public sealed class OfferRewardTypePrefabLink : Dictionary<OfferRewardType, Template>;

/// <summary>
/// Lays an offer's rewards in a grid, a tile for each item from the template of the item's kind. It serves layouts
/// that show an offer's rewards this way; the shipped ones use the shared reward tiles instead.
/// </summary>
public class OfferRewardLoader : Component
{
    public PopupOffer? assignedOfferProduct { get; private set; }

    public CellLayout? rewardGrid { get; init; }

    /// <summary>A tile template for each kind; <see cref="OfferRewardType.Default"/> stands in for the others.</summary>
    public OfferRewardTypePrefabLink rewardPrefabList { get; init; } = new();

    public List<RewardItem> rewardItems { get; } = [];

    /// <summary>The offer's subtitle in words, the key as the offer gives it.</summary>
    protected string Subtitle => LocManager.GetLocalizedKey(assignedOfferProduct?.subTitleLocalizationKey);

    public void Initialize(PopupOffer offer) => assignedOfferProduct = offer;

    /// <summary>Lays the items of the offer's product.</summary>
    public virtual bool TryLoadRewards(bool addSubtitleToFirstItem) =>
        TryLoadRewards(assignedOfferProduct?.realMoneyProduct.Items ?? [], addSubtitleToFirstItem);

    /// <summary>False, and the grid as it was, for no rewards; the first tile may carry the offer's subtitle.</summary>
    public virtual bool TryLoadRewards(Item[] rewards, bool addSubtitleToFirstItem)
    {
        if (rewards.Length == 0)
            return false;
        ClearGrid();
        for (var index = 0; index < rewards.Length; index++)
        {
            var (id, amount) = (rewards[index].Id, rewards[index].Amount);
            if (
                GetPrefab(id, amount)?.Instantiate(rewardGrid?.Object ?? Object).GetComponent<RewardItem>()
                is not { } tile
            )
                continue;
            tile.Initialize(new ItemData(id, amount), index == 0 && addSubtitleToFirstItem ? Subtitle : "");
            rewardItems.Add(tile);
        }
        rewardGrid?.Reposition();
        return true;
    }

    public void ClearGrid()
    {
        foreach (var tile in rewardItems)
            tile.Object.Discard();
        rewardItems.Clear();
    }

    /// <summary>The template of the item's kind, read from its sub-category, else the default one, whatever the amount.</summary>
    public Template? GetPrefab(string itemId, int amount)
    {
        var subCategory = ItemConfig.GetItemConfig(itemId)?.SubCategory;
        var kind =
            Enum.TryParse<OfferRewardType>(subCategory, out var parsed) && Enum.IsDefined(parsed)
                ? parsed
                : OfferRewardType.Default;
        return rewardPrefabList.GetValueOrDefault(kind) ?? rewardPrefabList.GetValueOrDefault(OfferRewardType.Default);
    }
}

/// <summary>An offer's rewards in the store: the first item large with the offer's subtitle, the others in the grid.</summary>
public sealed class StoreOfferRewardLoader : OfferRewardLoader
{
    /// <summary>Seconds after which the grid lays itself out again, once its tiles have their sizes.</summary>
    private const float RefreshDelay = 0.01f;

    public RewardItem? mainRewardItem { get; init; }

    public override bool TryLoadRewards(Item[] rewards, bool addSubtitleToFirstItem)
    {
        ClearGrid();
        if (rewards.Length == 0)
            return false;
        InitializeMainRewardItem(rewards[0].Id, rewards[0].Amount, assignedOfferProduct?.subTitleLocalizationKey);
        if (rewards.Length > 1)
            base.TryLoadRewards(rewards[1..], addSubtitleToFirstItem);
        Routine.After(RefreshDelay, RefreshGrid, this);
        return true;
    }

    public void InitializeMainRewardItem(string itemId, int amount, string? subTitleKey) =>
        mainRewardItem?.Initialize(new ItemData(itemId, amount), LocManager.GetLocalizedKey(subTitleKey));

    public void RefreshGrid() => rewardGrid?.Reposition();
}
