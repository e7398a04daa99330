namespace Qel;

/// <summary>
/// A number of a card or a perk that its data sets: the value that follows the word in a card level's
/// "upgrade_field_N" or a perk entry's "passive_field" slots. A word that no member of the class takes is a mistake
/// that <c>./dev check</c> names.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, Inherited = false)]
public sealed class SettingAttribute(string word) : Attribute
{
    public string Word { get; } = word;

    /// <summary>
    /// The number that the word stands for when data names it without its number; <see cref="float.NaN"/> keeps the
    /// member's value.
    /// </summary>
    public float Absent { get; init; }
}
