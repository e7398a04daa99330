namespace Vorp.Protocol;

/// <summary>The lesson at <see cref="step_index"/> is about to begin: the account is to be made ready for it.</summary>
public sealed record TutorialPreparation(string playerId, int step_index);
