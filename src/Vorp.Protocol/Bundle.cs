namespace Vorp.Protocol;

/// <summary>The wrapper in which many requests carry their fields: <c>{"bundle": {...}}</c>.</summary>
public sealed record Bundle<T>(T bundle);
