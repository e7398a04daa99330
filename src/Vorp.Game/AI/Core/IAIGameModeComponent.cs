namespace Qel.AI;

/// <summary>What the bots need to know of the running game mode.</summary>
public interface IAIGameModeComponent
{
    /// <summary>The name of the mode's <c>GameModeTypes</c> value.</summary>
    string GameModeType { get; }
}
