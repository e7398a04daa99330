namespace Vorp.Protocol;

/// <summary>The player's progress in the season's pass.</summary>
/// <param name="_id">The player's id.</param>
/// <param name="experience">The tokens gathered inside the current level.</param>
public sealed record PassProgress(string _id, string seasonId, int experience, int level, bool isPremium);
