/*
 * Separates settings from their storage: each preference picks the typed methods for its value,
 * and Preferences asks HasValue before loading an entry.
 */
namespace Qel;

/// <summary>A flat store of typed entries by name.</summary>
public interface ISave
{
    bool HasValue(string name);

    void AddValue(string name, int value);

    void AddValue(string name, float value);

    void AddValue(string name, string? value);

    void AddValue(string name, bool value);

    int GetInt32(string name);

    float GetSingle(string name);

    string? GetString(string name);

    bool GetBoolean(string name);
}
