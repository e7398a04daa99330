namespace Vorp.Protocol;

/// <summary>
/// The player's items: reading, spending, buying, upgrading, storing chosen fields and putting items on one another.
/// Every path ends with the player's id, and every request carries its fields in a <see cref="Bundle{T}"/>. Any of them
/// may be refused with NOT_FOUND for an item that the player lacks.
/// </summary>
public static class InventoryRoutes
{
    public static Endpoint<NoBody, ItemStateList> All { get; } =
        new("GET", "/inventory/get/{playerId}", null, () => ProtocolJson.Default.ItemStateList);

    /// <summary>An empty list for a type that the player lacks.</summary>
    public static Endpoint<Bundle<ItemFilter>, ItemStateList> Find { get; } =
        new(
            "POST",
            "/inventory/get_items/{playerId}",
            () => ProtocolJson.Default.BundleItemFilter,
            () => ProtocolJson.Default.ItemStateList
        );

    /// <summary>The item after spending; refused with NOT_CONSUMABLE or NOT_ENOUGH.</summary>
    public static Endpoint<Bundle<ItemUse>, ItemState> Consume { get; } =
        new(
            "POST",
            "/inventory/consume/{playerId}",
            () => ProtocolJson.Default.BundleItemUse,
            () => ProtocolJson.Default.ItemState
        );

    /// <summary>What changed; refused with NOT_FOR_SALE, ALREADY_OWNED or NOT_ENOUGH.</summary>
    public static Endpoint<Bundle<ItemPurchase>, ItemStateList> Buy { get; } =
        new(
            "POST",
            "/inventory/buy/{playerId}",
            () => ProtocolJson.Default.BundleItemPurchase,
            () => ProtocolJson.Default.ItemStateList
        );

    /// <summary>Refused with MAX_LEVEL or NOT_ENOUGH.</summary>
    public static Endpoint<Bundle<ItemRef>, ItemUpgrade> Upgrade { get; } =
        new(
            "POST",
            "/inventory/upgrade/v2/{playerId}",
            () => ProtocolJson.Default.BundleItemRef,
            () => ProtocolJson.Default.ItemUpgrade
        );

    /// <summary>Clears the new flag of the player's items of these ids; the reply lists the items that changed.</summary>
    public static Endpoint<Bundle<ItemsSeen>, ItemStateList> MarkSeen { get; } =
        new(
            "POST",
            "/inventory/seen/{playerId}",
            () => ProtocolJson.Default.BundleItemsSeen,
            () => ProtocolJson.Default.ItemStateList
        );

    /// <summary>The item after the change; refused with NOT_WRITABLE for a field that is not the player's.</summary>
    public static Endpoint<Bundle<ItemEdit>, ItemState> Update { get; } =
        new(
            "PUT",
            "/inventory/update/{playerId}",
            () => ProtocolJson.Default.BundleItemEdit,
            () => ProtocolJson.Default.ItemState
        );

    /// <summary>Refused with SLOT_TAKEN or DOES_NOT_FIT.</summary>
    public static Endpoint<Bundle<ItemAttachment>, AttachmentMade> Attach { get; } =
        new(
            "POST",
            "/inventory/attach/{playerId}",
            () => ProtocolJson.Default.BundleItemAttachment,
            () => ProtocolJson.Default.AttachmentMade
        );

    /// <summary>Refused with DOES_NOT_FIT.</summary>
    public static Endpoint<Bundle<ItemReplacement>, AttachmentMade> Replace { get; } =
        new(
            "POST",
            "/inventory/replace/{playerId}",
            () => ProtocolJson.Default.BundleItemReplacement,
            () => ProtocolJson.Default.AttachmentMade
        );

    /// <summary>Takes the item off its previous holder first; refused with DOES_NOT_FIT.</summary>
    public static Endpoint<Bundle<ItemAttachment>, AttachmentMade> DetachAndAttach { get; } =
        new(
            "POST",
            "/inventory/detachAndAttach/{playerId}",
            () => ProtocolJson.Default.BundleItemAttachment,
            () => ProtocolJson.Default.AttachmentMade
        );

    /// <summary>What changed; refused with DOES_NOT_FIT for an item that sits on one holder only.</summary>
    public static Endpoint<Bundle<ItemAttachmentToAll>, ItemStateList> AttachToAll { get; } =
        new(
            "POST",
            "/inventory/attach_to_all/{playerId}",
            () => ProtocolJson.Default.BundleItemAttachmentToAll,
            () => ProtocolJson.Default.ItemStateList
        );

    /// <summary>Refused with NOT_ATTACHED or SLOT_REQUIRED.</summary>
    public static Endpoint<Bundle<ItemDetachment>, AttachmentRemoved> Detach { get; } =
        new(
            "POST",
            "/inventory/detach/{playerId}",
            () => ProtocolJson.Default.BundleItemDetachment,
            () => ProtocolJson.Default.AttachmentRemoved
        );

    /// <summary>What changed; refused with SLOT_REQUIRED.</summary>
    public static Endpoint<Bundle<ItemRef>, ItemStateList> DetachFromAll { get; } =
        new(
            "POST",
            "/inventory/detach_from_all/{playerId}",
            () => ProtocolJson.Default.BundleItemRef,
            () => ProtocolJson.Default.ItemStateList
        );
}
