namespace Qel;

/// <summary>One setting as data spells it: a word and its number, from the key that holds the word.</summary>
public readonly record struct Slot(string Key, string Word, float Value);
