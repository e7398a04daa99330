namespace Qel;

/// <summary>
/// A class of settings that several cards or perks share: a card or a perk that holds one in a member takes the words
/// of its <see cref="SettingAttribute"/> members as its own.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SettingsAttribute : Attribute;
