namespace Vorp.Protocol;

/// <summary>The player has finished the lessons before <see cref="TutorialStep.step"/>.</summary>
public sealed record TutorialProgressUpdate(string playerId, TutorialStep progress);

/// <summary>The number of finished lessons, and when the game thinks it is; the backend keeps its own time.</summary>
public sealed record TutorialStep(int step, string date);
