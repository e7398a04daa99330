namespace Vorp.Protocol;

/// <summary>The download page for each kind of store.</summary>
public sealed record StoreLinks(string ios, string android);
