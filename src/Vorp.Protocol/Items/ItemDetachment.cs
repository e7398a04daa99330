namespace Vorp.Protocol;

/// <summary>Takes an item off one holder.</summary>
/// <param name="detach_from">The holder's slot that holds it, such as "blaster_skin".</param>
public sealed record ItemDetachment(string item_type, string from_item, string detach_from);
