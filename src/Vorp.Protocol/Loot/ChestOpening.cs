namespace Vorp.Protocol;

/// <summary>Opens one owned chest of the type. The answer is what was in it.</summary>
public sealed record ChestOpening(string type);
