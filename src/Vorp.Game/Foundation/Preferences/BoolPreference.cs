/*
 * Couples an observable flag to one named entry of a save. Reset and SetLoadData only assign
 * Value; the NeverEqual comparer handed to the base is what turns each assignment into a
 * notification.
 */
using Qel.Values;

namespace Qel.Profile;

/// <summary>A saved flag with a default. Every set, reset and load notifies, also when nothing changed.</summary>
public sealed class BoolPreference : BoolValue, IPreference
{
    private readonly bool defaultValue;

    /// <summary>
    /// Bypasses CheckKey, so the key is empty and the default is false.
    /// </summary>
    public BoolPreference()
        : base(EqualityComparer<bool>.NeverEqual) => Key = "";

    public BoolPreference(string key, bool value)
        : this(key, value, value) { }

    public BoolPreference(string key, bool value, bool defaultValue)
        : base(value, EqualityComparer<bool>.NeverEqual)
    {
        Key = IPreference.CheckKey(key);
        this.defaultValue = defaultValue;
    }

    public string Key { get; }

    public void Reset() => Value = defaultValue;

    public void GetSaveData(ISave save) => save.AddValue(Key, Value);

    public void SetLoadData(ISave save) => Value = save.GetBoolean(Key);
}
