namespace Qel;

/// <summary>Sets the member of <paramref name="target"/> that takes <paramref name="word"/>; false if none does.</summary>
public delegate bool SettingSetter(object target, string word, float value);
