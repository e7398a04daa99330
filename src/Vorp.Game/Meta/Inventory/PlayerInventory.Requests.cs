/*
 * Sends the player's inventory calls to the backend and folds the answers into the items held in
 * memory. Most methods pick a route and a request body and go through SendMerged, by way of
 * ChangeAll when the answer lists items or Attach when it holds one attached item. Merging adds or
 * refreshes items by type and removes none, so an item missing from an answer stays. Merge raises
 * OnUpdated itself once there is an owner and a connection, so listeners run before the request's
 * callback; the full fetch reverses that order.
 */
using System.Text.Json;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Inventory;

// Each reply's items are merged before its callback runs; a callback also hears of a refusal or a failure.
public sealed partial class PlayerInventory
{
    // The code of the answer to a call made before anyone logged in.
    private const string NoPlayer = "NO_PLAYER";

    /// <summary>The callback runs only if the fetch succeeds.</summary>
    public void RequestFullInventory(Action<PlayerInventory>? callback)
    {
        // Without a player this logs an error and sends nothing. The check also guarantees that
        // PlayerId is not null where the path is built below.
        if (!IsUserInitialized())
            return;
        NetworkRequest.Send(
            InventoryRoutes.All,
            reply =>
            {
                if (!reply.TryGetValue(out var list))
                    return;
                // Written anew from the parsed list before the items are applied, so the callback
                // and the listeners of OnUpdated can already read it.
                rawData = JsonSerializer.Serialize(list, ProtocolJson.Default.ItemStateList);
                // Apply does not raise OnUpdated, as Merge would. With Merge the event would come
                // before the callback, and then a second time below.
                Apply(list.items);
                callback?.Invoke(this);
                if (ConnectionId != NoConnection)
                    OnUpdated?.Invoke();
            },
            InventoryRoutes.All.PathWith(PlayerId!)
        );
    }

    public void RequestCategoryItems(string mainCategory, Action<Answer<ItemStateList>>? callback) =>
        RequestItems(new ItemFilter(main_category: mainCategory), callback);

    public void RequestItem(string itemType, Action<Answer<ItemStateList>>? callback) =>
        RequestItems(new ItemFilter(type: itemType), callback);

    public void ConsumeItem(string itemType, int amount, Action<Answer<ItemState>>? callback)
    {
        // Nothing is sent, and the callback is not run, if there is no player or the item is not
        // held. Otherwise the item itself handles the call.
        if (IsUserInitialized())
            GetItem(itemType)?.Consume(PlayerId, amount, callback);
    }

    /// <summary>Sent once, and waited for however long it takes.</summary>
    public void PurchaseItem(
        string itemType,
        Action<Answer<ItemStateList>>? callback,
        int buyAmount = 0,
        bool isBundle = false,
        bool isProduct = false,
        bool updateItemAfterPurchase = true
    )
    {
        if (!IsUserInitialized())
        {
            // Unlike the fetches, a purchase without a player still answers: the callback gets the
            // refusal at once, before this method returns.
            callback?.Invoke(Answer<ItemStateList>.Refused(NoPlayer));
            return;
        }
        // A count of 0 or less becomes null, so the default names no amount: 3 goes out as 3, 0 as
        // null.
        int? amount = buyAmount > 0 ? buyAmount : null;
        // The same itemType argument fills a different field for each kind of purchase. isBundle
        // is tested first, so it wins if both flags are set.
        var purchase =
            isBundle ? new ItemPurchase(rotational_offer_id: itemType, amount: amount)
            : isProduct ? new ItemPurchase(product_id: itemType, amount: amount)
            : new ItemPurchase(item_type: itemType, amount: amount);
        var request = InventoryRequest.Send(
            InventoryRoutes.Buy,
            PlayerId,
            purchase,
            reply =>
            {
                // With updateItemAfterPurchase false the inventory stays as it was, and the
                // changed items reach the caller only through the callback.
                if (updateItemAfterPurchase && reply.TryGetValue(out var changed))
                    Merge(changed.items);
                callback?.Invoke(reply);
            }
        );
        (request.MaxRetryCount, request.Timeout) = (0, 0);
    }

    /// <summary>Clears the new flag of the items of these ids; the reply's changed items are merged.</summary>
    public void MarkItemsAsSeen(IEnumerable<string> ids, Action<Answer<ItemStateList>>? callback) =>
        ChangeAll(InventoryRoutes.MarkSeen, new ItemsSeen([.. ids]), callback);

    /// <summary>Stores an item's data. The backend accepts only the fields that are the player's to choose.</summary>
    public void UpdateItem(string itemType, JsonNode? data, Action<Answer<ItemState>>? callback) =>
        InventoryRequest.Send(
            InventoryRoutes.Update,
            PlayerId,
            new ItemEdit(data?.DeepClone() as JsonObject ?? [], itemType, add: true),
            reply =>
            {
                // The answer is a single item, so it is wrapped in a list for Merge.
                if (reply.TryGetValue(out var item))
                    Merge([item]);
                callback?.Invoke(reply);
            }
        );

    public void AttachItem(string itemType, string characterClass, Action<Answer<AttachmentMade>>? callback) =>
        Attach(InventoryRoutes.Attach, new ItemAttachment(itemType, characterClass), callback);

    public void ReplaceItem(string itemType, string targetType, Action<Answer<AttachmentMade>>? callback) =>
        Attach(InventoryRoutes.Replace, new ItemReplacement(itemType, targetType), callback);

    public void DetachAndAttachItem(
        string itemToAttach,
        string itemToAttachTo,
        Action<Answer<AttachmentMade>>? callback
    ) => Attach(InventoryRoutes.DetachAndAttach, new ItemAttachment(itemToAttach, itemToAttachTo), callback);

    public void DetachItem(
        string itemType,
        string characterType,
        string fromField,
        Action<Answer<AttachmentRemoved>>? callback
    ) =>
        InventoryRequest.Send(
            InventoryRoutes.Detach,
            PlayerId,
            new ItemDetachment(itemType, characterType, fromField),
            reply =>
            {
                if (reply.TryGetValue(out var detached))
                    Merge([detached.detached_item]);
                callback?.Invoke(reply);
            }
        );

    /// <summary>
    /// The answer is a list, so this goes through ChangeAll, which does not raise
    /// onItemAttachedEvent as Attach does.
    /// </summary>
    public void AttachItemToAll(string itemType, Action<Answer<ItemStateList>>? callback) =>
        ChangeAll(InventoryRoutes.AttachToAll, new ItemAttachmentToAll(itemType), callback);

    public void DetachItemFromAll(string itemType, Action<Answer<ItemStateList>>? callback) =>
        ChangeAll(InventoryRoutes.DetachFromAll, new ItemRef(itemType), callback);

    /// <summary>
    /// Fetched items take the same path as changed ones and are merged by ChangeAll. Without a
    /// player the callback is not run.
    /// </summary>
    private void RequestItems(ItemFilter filter, Action<Answer<ItemStateList>>? callback)
    {
        if (IsUserInitialized())
            ChangeAll(InventoryRoutes.Find, filter, callback);
    }

    private void Attach<TRequest>(
        Endpoint<Bundle<TRequest>, AttachmentMade> endpoint,
        TRequest fields,
        Action<Answer<AttachmentMade>>? callback
    ) =>
        SendMerged(
            endpoint,
            fields,
            attached => Merge([attached.attach_item]),
            reply =>
            {
                callback?.Invoke(reply);
                // Raised after the callback, for a failed answer as well as a good one.
                onItemAttachedEvent?.Invoke();
            }
        );

    private void ChangeAll<TRequest>(
        Endpoint<Bundle<TRequest>, ItemStateList> endpoint,
        TRequest fields,
        Action<Answer<ItemStateList>>? callback
    ) => SendMerged(endpoint, fields, changed => Merge(changed.items), reply => callback?.Invoke(reply));

    // A reply that carries items is merged into the inventory before the caller hears of it.
    private void SendMerged<TRequest, TReply>(
        Endpoint<Bundle<TRequest>, TReply> endpoint,
        TRequest fields,
        Action<TReply> merge,
        Action<Answer<TReply>> then
    ) =>
        InventoryRequest.Send(
            endpoint,
            PlayerId,
            fields,
            reply =>
            {
                // A failed answer yields no value, so the merge is skipped and the inventory stays
                // as it was.
                if (reply.TryGetValue(out var value))
                    merge(value);
                then(reply);
            }
        );
}
