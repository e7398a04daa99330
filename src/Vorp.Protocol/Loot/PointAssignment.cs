namespace Vorp.Protocol;

/// <summary>Gives that many of the player's freely chosen blaster points to the blaster whose points are the item type.</summary>
/// <param name="item_type">The points item of one owned blaster that can still use points.</param>
public sealed record PointAssignment(int amount, string item_type);
