namespace Qel.Match;

/// <summary>Labels part of a scene with a mode, for whoever builds the scene.</summary>
public sealed class GameModeTypeSelection : Component
{
    public GameModeTypes gameModeType { get; init; }
}
