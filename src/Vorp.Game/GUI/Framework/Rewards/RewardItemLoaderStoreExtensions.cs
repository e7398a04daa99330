/*
 * Converts an offer's items to rewards and passes them to the loader, treating missing items as
 * none.
 */
using Qel.Store;

namespace Qel;

/// <summary>Shows what an offer holds.</summary>
public static class RewardItemLoaderStoreExtensions
{
    public static List<SceneObject> LoadRewards(this RewardItemsLoader loader, PopupOffer offer) =>
        loader.LoadRewards((offer.realMoneyProduct.Items ?? []).Select(item => new ItemReward(item.Id, item.Amount)));
}
