namespace Qel.Match;

/// <summary>The payload of "PlayerReplacedByBot".</summary>
public sealed record ReplacedByBotData(
    string disconnectedPlayerId,
    BotCharacter botCharacter,
    PlayerCharacter disconnectedCharacter
);
