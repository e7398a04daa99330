namespace Vorp.Protocol;

/// <summary>So many of one item type: a line of a reward or a price, <c>{type, amount}</c>.</summary>
public sealed record ItemCount(string type, int amount);
