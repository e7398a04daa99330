namespace Vorp.Protocol;

/// <summary>Names one of the player's items, to upgrade it or to take it off everything that holds it.</summary>
public sealed record ItemRef(string item_type);
