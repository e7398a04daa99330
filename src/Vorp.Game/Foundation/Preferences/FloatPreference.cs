/*
 * Couples an observable number to one named entry of a save. Reading and writing use the same Key
 * and the single-precision methods of ISave, so the entry keeps one type.
 */
using Qel.Values;

namespace Qel.Profile;

/// <summary>A saved number with a default. Every set, reset and load notifies, also when nothing changed.</summary>
public sealed class FloatPreference : FloatValue, IPreference
{
    private readonly float defaultValue;

    public FloatPreference()
        : base(EqualityComparer<float>.NeverEqual) => Key = "";

    public FloatPreference(string key, float value)
        : this(key, value, value) { }

    /// <summary>
    /// The starting value and the default may differ; only Reset brings the default in, and
    /// construction does not.
    /// </summary>
    public FloatPreference(string key, float value, float defaultValue)
        : base(value, EqualityComparer<float>.NeverEqual)
    {
        Key = IPreference.CheckKey(key);
        this.defaultValue = defaultValue;
    }

    public string Key { get; }

    public void Reset() => Value = defaultValue;

    public void GetSaveData(ISave save) => save.AddValue(Key, Value);

    public void SetLoadData(ISave save) => Value = save.GetSingle(Key);
}
