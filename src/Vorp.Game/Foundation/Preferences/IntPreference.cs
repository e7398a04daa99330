using Qel.Values;

namespace Qel.Profile;

/// <summary>A saved integer with a default. Every set, reset and load notifies, also when nothing changed.</summary>
public sealed class IntPreference : IntValue, IPreference
{
    private readonly int defaultValue;

    public IntPreference()
        : base(EqualityComparer<int>.NeverEqual) => Key = "";

    public IntPreference(string key, int value)
        : this(key, value, value) { }

    public IntPreference(string key, int value, int defaultValue)
        : base(value, EqualityComparer<int>.NeverEqual)
    {
        Key = IPreference.CheckKey(key);
        this.defaultValue = defaultValue;
    }

    public string Key { get; }

    public void Reset() => Value = defaultValue;

    public void GetSaveData(ISave save) => save.AddValue(Key, Value);

    public void SetLoadData(ISave save) => Value = save.GetInt32(Key);
}
