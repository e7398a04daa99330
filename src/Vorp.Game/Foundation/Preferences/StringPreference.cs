/*
 * Couples an observable text to one named entry of a save. Null is accepted as value and as
 * default, and is passed to the save as it is; only the key must be non-empty.
 */
using Qel.Values;

namespace Qel.Profile;

/// <summary>A saved text with a default. Every set, reset and load notifies, also when nothing changed.</summary>
public sealed class StringPreference : StringValue, IPreference
{
    private readonly string? defaultValue;

    public StringPreference()
        : base(EqualityComparer<string?>.NeverEqual) => Key = "";

    /// <summary>
    /// The one value serves twice, as the starting value and as what Reset restores.
    /// </summary>
    public StringPreference(string key, string? value)
        : this(key, value, value) { }

    public StringPreference(string key, string? value, string? defaultValue)
        : base(value, EqualityComparer<string?>.NeverEqual)
    {
        Key = IPreference.CheckKey(key);
        this.defaultValue = defaultValue;
    }

    public string Key { get; }

    public void Reset() => Value = defaultValue;

    public void GetSaveData(ISave save) => save.AddValue(Key, Value);

    public void SetLoadData(ISave save) => Value = save.GetString(Key);
}
