namespace Vorp.Protocol;

/// <summary>Asks for the rewards of a finished quest. The answer is the rewards.</summary>
public sealed record QuestClaim(string questId);
