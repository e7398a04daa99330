using Qel.Engine.Storage;

namespace Qel.Profile;

/// <summary>A save whose entries are keys of the device's preference store. A flag is stored as 1 or 0.</summary>
public sealed class PreferenceStoreSerializer : ISave
{
    public bool HasValue(string name) => PreferenceStore.Has(name);

    public void AddValue(string name, int value) => PreferenceStore.SetInt(name, value);

    public void AddValue(string name, float value) => PreferenceStore.SetFloat(name, value);

    public void AddValue(string name, string? value) => PreferenceStore.SetString(name, value);

    public void AddValue(string name, bool value) => AddValue(name, value ? 1 : 0);

    public int GetInt32(string name) => PreferenceStore.GetInt(name);

    public float GetSingle(string name) => PreferenceStore.GetFloat(name);

    public string GetString(string name) => PreferenceStore.GetString(name);

    public bool GetBoolean(string name) => GetInt32(name) > 0;
}
