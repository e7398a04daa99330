namespace Vorp.Protocol;

/// <summary>An answer that says only that it was done: <c>{}</c>.</summary>
public sealed record Empty;
