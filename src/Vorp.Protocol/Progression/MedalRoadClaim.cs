namespace Vorp.Protocol;

/// <summary>Claims a level of a mode's medal road. The answer is its rewards.</summary>
/// <param name="gamemode">A mode's name, such as "VorpWar".</param>
public sealed record MedalRoadClaim(int level, string gamemode);
