namespace Vorp.Protocol;

/// <summary>The catalogue entries that the player is offered, by id, and until when.</summary>
public sealed record BlasterSkinRotation(DateTimeOffset expires, string[] items);
