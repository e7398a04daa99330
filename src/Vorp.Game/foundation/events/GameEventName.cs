namespace Qel;

/// <summary>The names of the <see cref="GameEvent"/>s that several parts of the game share.</summary>
public static class GameEventName { }
