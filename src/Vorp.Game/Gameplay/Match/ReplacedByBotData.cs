namespace Qel.Match;

/// <summary>The payload of <see cref="GameEvents.PlayerReplacedByBot"/>, once in a match.</summary>
public sealed record ReplacedByBotData(
    string disconnectedPlayerId,
    BotCharacter botCharacter,
    PlayerCharacter disconnectedCharacter
);
