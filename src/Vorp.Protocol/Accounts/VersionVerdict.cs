namespace Vorp.Protocol;

/// <summary>Whether the version may play, the least that may, and where a newer one is to be had.</summary>
public sealed record VersionVerdict(bool valid, string required, bool maintenance, StoreLinks storeUrl);
