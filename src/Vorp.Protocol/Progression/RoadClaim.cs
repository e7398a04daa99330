namespace Vorp.Protocol;

/// <summary>Claims a level of the trophy road. The answer is its rewards.</summary>
public sealed record RoadClaim(int level);
