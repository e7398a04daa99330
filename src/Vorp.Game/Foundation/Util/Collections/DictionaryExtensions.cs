namespace Qel.Collections;

/// <summary>Operations on whole dictionaries.</summary>
public static class DictionaryExtensions
{
    /// <summary>Writes every pair of the other dictionary into this one, over any value that is there.</summary>
    public static void Merge<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        IEnumerable<KeyValuePair<TKey, TValue>> other
    )
    {
        foreach (var (key, value) in other)
            dictionary[key] = value;
    }
}
