namespace Vorp.Protocol;

/// <summary>Whether the name was taken, and the name that the player has now.</summary>
public sealed record NameChanged(bool is_valid, string name);
