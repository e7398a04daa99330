namespace Vorp.Protocol;

/// <summary>One kind of pending idle reward.</summary>
/// <param name="item_type">Empty when left out.</param>
/// <param name="amount">A share of a step may stand as a fraction; the game counts it up to a whole one.</param>
public sealed record IdleLine(string item_type = "", double amount = 0);
