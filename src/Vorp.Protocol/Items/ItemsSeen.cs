namespace Vorp.Protocol;

/// <summary>The ids of owned items that the player has now seen.</summary>
public sealed record ItemsSeen(string[] items);
