/*
 * Sends the player's inventory requests to the backend and feeds the items in the replies back
 * into this inventory. Public methods choose the operation and its JSON keys; RequestItems, Attach
 * and ChangeAll hold the reply handling that several of them share. A reply goes through
 * InitFromJson before the caller's callback runs, so a callback that reads the inventory finds it
 * already updated. The exceptions are ConsumeItem, which leaves the work to the item, and
 * PurchaseItem, whose caller can switch the update off.
 */
using System.Runtime.CompilerServices;
using Qel.NetworkRequestModule;

namespace Qel.Inventory;

// A callback that is given the reply is also given a failed one, and null for a missing one.
public sealed partial class PlayerInventory
{
    /// <summary>The callback runs only if the fetch succeeds.</summary>
    public void RequestFullInventory(Action<PlayerInventory>? callback)
    {
        if (!IsUserInitialized())
            return;
        NetworkRequest.Get(
            InventoryRequest.Path("get", PlayerId),
            reply =>
            {
                if (reply is null || reply.IsError())
                    return;
                // Stored before InitFromJson, so that whatever it runs already finds this reply's
                // text in rawData.
                rawData = reply.ToJsonText();
                InitFromJson(reply, callback);
            }
        );
    }

    public void RequestCategoryItems(string mainCategory, Action<string>? callback) =>
        RequestItems(new() { ["main_category"] = mainCategory }, callback);

    public void RequestItem(string itemType, Action<string>? callback) =>
        RequestItems(new() { ["type"] = itemType }, callback);

    /// <summary>
    /// With no user, or when GetItem finds nothing, no request is sent and the callback never runs,
    /// whereas PurchaseItem answers null.
    /// </summary>
    public void ConsumeItem(string itemType, int amount, Action<string>? callback)
    {
        if (IsUserInitialized())
            GetItem(itemType)?.Consume(PlayerId, amount, callback);
    }

    /// <summary>Sent once, and waited for however long it takes.</summary>
    public void PurchaseItem(
        string itemType,
        Action<JsonNode?>? callback,
        int buyAmount = 0,
        bool isBundle = false,
        bool isProduct = false,
        bool updateItemAfterPurchase = true
    )
    {
        if (!IsUserInitialized())
        {
            // Answers at once, before PurchaseItem returns, so a caller that waits for the outcome
            // is not left hanging; the fetches simply return here.
            callback?.Invoke(null);
            return;
        }
        // The flags decide what itemType means, and isBundle wins when both are set: "x" with
        // isBundle and a buyAmount of 3 sends {"rotational_offer_id": "x", "amount": 3}.
        var key =
            isBundle ? "rotational_offer_id"
            : isProduct ? "product_id"
            : "item_type";
        var bundle = new JsonObject { [key] = itemType };
        // Zero, the default, or a negative amount leaves the key out altogether.
        if (buyAmount > 0)
            bundle["amount"] = buyAmount;
        // Kept in a variable because the retry count and timeout are set to zero once Post has
        // returned; a repeated purchase could be charged twice.
        var request = InventoryRequest.Post(
            "buy",
            PlayerId,
            bundle,
            reply =>
            {
                // When this is switched off, the reply given to the callback is the only carrier
                // of what was bought.
                if (updateItemAfterPurchase)
                    InitFromJson(reply);
                callback?.Invoke(reply);
            }
        );
        (request.MaxRetryCount, request.Timeout) = (0, 0);
    }

    /// <summary>Stores an item's data. The backend accepts only the fields that are the player's to choose.</summary>
    public void UpdateItem(string itemType, JsonNode? data, Action<JsonNode?>? callback) =>
        NetworkRequest.Put(
            InventoryRequest.Path("update", PlayerId),
            InventoryRequest.Body(
                new()
                {
                    ["data"] = data?.DeepClone(),
                    ["type"] = itemType,
                    ["add"] = true,
                }
            ),
            reply =>
            {
                InitFromJson(reply);
                // A missing reply becomes an empty object, so this callback, unlike the others
                // that take a node, never receives null.
                callback?.Invoke(reply ?? new JsonObject());
            }
        );

    /// <summary>
    /// A null or an untyped lambda fits both AttachItem overloads; the priority makes the compiler
    /// choose this one instead of reporting an ambiguous call.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public void AttachItem(string itemType, string characterClass, Action<JsonNode?>? callback) =>
        Attach("attach", new() { ["attach_item_type"] = itemType, ["attach_to_item"] = characterClass }, callback);

    /// <summary>
    /// The lambda's explicit parameter type binds to the overload above, so this method does not
    /// call itself.
    /// </summary>
    public void AttachItem(string itemType, string characterClass, Action<string>? callback) =>
        AttachItem(itemType, characterClass, (JsonNode? reply) => callback?.Invoke(reply.ToJsonText()));

    /// <summary>
    /// The keys are camel case here and snake case in the other attach operations; they are plain
    /// strings, so the compiler will not notice a changed spelling.
    /// </summary>
    public void ReplaceItem(string itemType, string targetType, Action<JsonNode?>? callback) =>
        Attach("replace", new() { ["attachItemType"] = itemType, ["targetItemType"] = targetType }, callback);

    public void DetachAndAttachItem(string itemToAttach, string itemToAttachTo, Action<JsonNode?>? callback) =>
        Attach(
            "detachAndAttach",
            new() { ["attach_item_type"] = itemToAttach, ["attach_to_item"] = itemToAttachTo },
            callback
        );

    public void DetachItem(string itemType, string characterType, string fromField, Action<JsonNode?>? callback) =>
        InventoryRequest.Post(
            "detach",
            PlayerId,
            new()
            {
                ["item_type"] = itemType,
                ["from_item"] = characterType,
                ["detach_from"] = fromField,
            },
            reply =>
            {
                // Only the detached item's part of the reply is read into the inventory, while the
                // callback gets the whole reply.
                InitFromJson(reply.GetField("detached_item"));
                callback?.Invoke(reply);
            }
        );

    public void AttachItemToAll(string itemType, Action<string>? callback) =>
        ChangeAll("attach_to_all", new() { ["attach_item_type"] = itemType }, callback);

    public void DetachItemFromAll(string itemType, Action<string>? callback) =>
        ChangeAll("detach_from_all", new() { ["item_type"] = itemType }, callback);

    private void RequestItems(JsonObject filter, Action<string>? callback)
    {
        if (!IsUserInitialized())
            return;
        InventoryRequest.Post(
            "get_items",
            PlayerId,
            filter,
            reply =>
            {
                // A missing reply ends here without the callback; a failed one still reaches it as
                // text.
                if (reply is null)
                    return;
                InitFromJson(reply);
                callback?.Invoke(reply.ToJsonText());
            }
        );
    }

    private void Attach(string operation, JsonObject bundle, Action<JsonNode?>? callback) =>
        InventoryRequest.Post(
            operation,
            PlayerId,
            bundle,
            reply =>
            {
                InitFromJson(reply.GetField("attach_item"));
                callback?.Invoke(reply);
                // Raised last, after the inventory and the caller have handled the reply;
                // DetachItem does not raise it.
                onItemAttachedEvent?.Invoke();
            }
        );

    private void ChangeAll(string operation, JsonObject bundle, Action<string>? callback) =>
        InventoryRequest.Post(
            operation,
            PlayerId,
            bundle,
            reply =>
            {
                InitFromJson(reply);
                // A missing reply is passed on as an empty object's text, so the callback always
                // runs and can parse what it gets.
                callback?.Invoke(reply?.ToJsonText() ?? "{}");
            }
        );
}
