namespace Qel;

/// <summary>
/// One setting as data spells it: a word and its number, from the key that holds the word; no number where data names
/// the word without one.
/// </summary>
public readonly record struct Slot(string Key, string Word, float? Value);
