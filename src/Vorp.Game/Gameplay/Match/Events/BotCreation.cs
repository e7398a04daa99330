namespace Qel.Match;

/// <summary>The payload of <see cref="GameEvents.BotCharacterCreated"/>, from which the AI makes the bot's agent.</summary>
/// <param name="loadout">The loadout that a clone must carry; none for a bot of its own.</param>
/// <param name="colorIndex">The colour bucket of a bot of its own; none for a clone.</param>
public readonly record struct BotCreation(BotCharacter bot, Loadout? loadout, int? colorIndex);
