namespace Vorp.Protocol;

/// <summary>The holder with the item on it.</summary>
public sealed record AttachmentMade(ItemState attach_item, bool is_attached);
