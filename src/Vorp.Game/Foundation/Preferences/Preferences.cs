/*
 * Keeps settings of several types under their keys and passes saving, loading and resetting on to
 * each of them in insertion order. The typed getters and setters all go through one lookup with a
 * cast, so a setting keeps the type it was added with. A Builder normally fills the set, after
 * which values change but keys do not.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Qel.Profile;

/// <summary>A fixed, ordered set of settings. Asking for an unknown key or the wrong type throws.</summary>
public sealed class Preferences(IEnumerable<KeyValuePair<string, IPreference>> preferences)
    : IEnumerable<KeyValuePair<string, IPreference>>,
        ISaveable
{
    /// <summary>
    /// Shared by all instances, so calls to ToString must not overlap.
    /// </summary>
    private static readonly StringBuilder StringBuilder = new();

    /// <summary>
    /// Copies the pairs but not the preference objects, which stay shared with the source. A
    /// duplicate key throws.
    /// </summary>
    private readonly OrderedDictionary<string, IPreference> preferences = new(preferences);

    public IReadOnlyCollection<string> Keys => preferences.Keys;

    public IReadOnlyCollection<IPreference> Values => preferences.Values;

    public string? GetString(string key) => GetStringPreference(key).Value;

    public int GetInt(string key) => GetIntPreference(key).Value;

    public float GetFloat(string key) => GetFloatPreference(key).Value;

    public bool GetBool(string key) => GetBoolPreference(key).Value;

    public StringPreference GetStringPreference(string key) => (StringPreference)preferences[key];

    public IntPreference GetIntPreference(string key) => (IntPreference)preferences[key];

    public FloatPreference GetFloatPreference(string key) => (FloatPreference)preferences[key];

    public BoolPreference GetBoolPreference(string key) => (BoolPreference)preferences[key];

    public void SetString(string key, string? value) => GetStringPreference(key).Value = value;

    public void SetInt(string key, int value) => GetIntPreference(key).Value = value;

    public void SetFloat(string key, float value) => GetFloatPreference(key).Value = value;

    public void SetBool(string key, bool value) => GetBoolPreference(key).Value = value;

    public bool TryGetPreference<T>(string key, [NotNullWhen(true)] out T? preference)
        where T : class, IPreference
    {
        // An unknown key and a preference of another type both end as null here, so the caller
        // gets false instead of an exception.
        preference = preferences.GetValueOrDefault(key) as T;
        return preference is not null;
    }

    public bool HasKey(string key) => preferences.ContainsKey(key);

    /// <summary>
    /// Unlike the typed getters, this ignores an unknown key.
    /// </summary>
    public void Reset(string key) => preferences.GetValueOrDefault(key)?.Reset();

    public void ResetAll()
    {
        foreach (var preference in preferences.Values)
            preference.Reset();
    }

    public void GetSaveData(ISave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        foreach (var preference in preferences.Values)
            preference.GetSaveData(save);
    }

    /// <summary>Loads the preferences that the save has; the others keep their values and stay silent.</summary>
    public void SetLoadData(ISave save)
    {
        foreach (var (key, preference) in preferences)
        {
            // The check uses the dictionary's key while the preference loads by its own Key, so
            // the two must match. Builder ensures that by adding each preference under its own
            // Key.
            if (save.HasValue(key))
                preference.SetLoadData(save);
        }
    }

    public override string ToString()
    {
        StringBuilder.Clear();
        foreach (var (key, preference) in preferences)
            StringBuilder.Append($"{key}, {preference.Value}\n");
        return StringBuilder.ToString();
    }

    public IEnumerator<KeyValuePair<string, IPreference>> GetEnumerator() => preferences.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Collects keys with their defaults, also through a collection initialiser.</summary>
    public class Builder : IEnumerable<KeyValuePair<string, IPreference>>
    {
        private readonly OrderedDictionary<string, IPreference> preferences = [];

        public void Add(string key, int value) => Add(new IntPreference(key, value));

        /// <summary>
        /// The argument's type picks the overload: Add("volume", 1) makes an IntPreference, on
        /// which GetFloat("volume") throws a cast exception, while 1f makes a FloatPreference.
        /// </summary>
        public void Add(string key, float value) => Add(new FloatPreference(key, value));

        public void Add(string key, string? value) => Add(new StringPreference(key, value));

        public void Add(string key, bool value) => Add(new BoolPreference(key, value));

        /// <summary>
        /// The result has its own dictionary, so later additions here do not reach it, but both
        /// hold the same preference objects.
        /// </summary>
        public Preferences ToPreferences() => new(preferences);

        public IEnumerator<KeyValuePair<string, IPreference>> GetEnumerator() => preferences.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>
        /// Add, not the indexer, so that a repeated key throws instead of replacing the earlier
        /// setting.
        /// </summary>
        private void Add(IPreference preference) => preferences.Add(preference.Key, preference);
    }
}
