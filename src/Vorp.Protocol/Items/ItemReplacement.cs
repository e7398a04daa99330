namespace Vorp.Protocol;

/// <summary>Puts an item on a holder in place of whatever its slot held.</summary>
public sealed record ItemReplacement(string attachItemType, string targetItemType);
