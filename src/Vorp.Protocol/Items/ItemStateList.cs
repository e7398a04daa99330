namespace Vorp.Protocol;

/// <summary>Items in the form that the game merges into an inventory: <c>{"items": [...]}</c>.</summary>
public sealed record ItemStateList(ItemState[] items);
