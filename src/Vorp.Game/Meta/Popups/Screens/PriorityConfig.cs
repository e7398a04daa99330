namespace Qel;

/// <summary>The arguments of one pass over the menu's pop-ups.</summary>
/// <param name="displayRewards">The player comes back from a match whose rewards are to be shown.</param>
public readonly record struct PriorityConfig(bool displayRewards);
