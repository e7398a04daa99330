namespace Vorp.Protocol;

/// <summary>An answer that says only that it was done: <c>{"ok": 1}</c>.</summary>
public sealed record Acknowledged(int ok);
