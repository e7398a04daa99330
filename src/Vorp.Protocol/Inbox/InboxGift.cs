namespace Vorp.Protocol;

/// <summary>What a claimed message paid.</summary>
public sealed record InboxGift(bool hasResource, ItemCount[] items);
