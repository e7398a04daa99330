namespace Vorp.Protocol;

/// <summary>Puts an item that may sit on many holders on every one that it fits.</summary>
public sealed record ItemAttachmentToAll(string attach_item_type);
