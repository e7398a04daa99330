namespace Vorp.Protocol;

/// <summary>Asks for the player's progress, starting it if there is none: <c>{"payload": {...}}</c>.</summary>
public sealed record PassProgressQuery(PassPlayerRef payload);
