/*
 * Joins a readable value to saving and resetting, so that Preferences can handle settings of mixed
 * types alike.
 */
using Qel.Values;

namespace Qel.Profile;

/// <summary>One named setting with a default.</summary>
public interface IPreference : IReadOnlyValue, ISaveable
{
    string Key { get; }

    void Reset();

    internal static string CheckKey(string key) =>
        string.IsNullOrEmpty(key) ? throw new ArgumentException("Preference key is invalid", nameof(key)) : key;
}
