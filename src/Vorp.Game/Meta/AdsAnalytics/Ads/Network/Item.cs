namespace Qel.Advertisements;

/// <summary>One line of a rewarded ad's reward: an item type and how many.</summary>
public readonly record struct Item(string? Id, int Amount);
