namespace Qel;

/// <summary>
/// Sets the member of <paramref name="target"/> that takes <paramref name="word"/>, to its setting's
/// <see cref="SettingAttribute.Absent"/> for a word that data names without a number; false if no member takes it.
/// </summary>
public delegate bool SettingSetter(object target, string word, float? value);
