namespace Vorp.Protocol;

/// <summary>How many lessons of the default tutorial the player has finished; 0 for a new player.</summary>
public sealed record TutorialProgress(int currentStep);
