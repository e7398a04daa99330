namespace Vorp.Protocol;

/// <summary>One kind of pending idle reward.</summary>
public sealed record IdleLine(string item_type, int amount);
