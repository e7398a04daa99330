namespace Vorp.Protocol;

/// <summary>The holder with the item taken off.</summary>
public sealed record AttachmentRemoved(ItemState detached_item, bool is_detached);
