namespace Vorp.Protocol;

/// <summary>Puts an item (a card, a skin) on another item of the player's (a blaster, the character).</summary>
public sealed record ItemAttachment(string attach_item_type, string attach_to_item);
