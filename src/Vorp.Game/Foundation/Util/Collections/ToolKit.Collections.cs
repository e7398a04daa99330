/*
 * Reads, fills, searches, shuffles and prints collections, and finds enum members by name. The
 * lookups take a null list and answer with a default, while the methods that change a collection
 * need a real one. AddSorted and BinaryContains belong together, as the search is right only on
 * the ascending order that the insertion keeps. The one shared state is enumDic, which
 * TryParseEnum fills on the first lookup of each enum type.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel;

public static partial class ToolKit
{
    /// <summary>
    /// Names and values stand in the same order, so one index serves both arrays.
    /// </summary>
    private static readonly Dictionary<Type, (string[] Names, Array Values)> enumDic = [];

    public static bool IsEmpty<T>([NotNullWhen(false)] this ICollection<T>? collection) =>
        collection is null || collection.Count == 0;

    public static bool IsInRange<T>([NotNullWhen(true)] this ICollection<T>? collection, int index) =>
        collection is not null && IsInRange(index, collection.Count);

    /// <summary>The element, or the default when there is no such element or no list.</summary>
    public static T? GetAt<T>(this IReadOnlyList<T>? list, int index) =>
        list is not null && IsInRange(index, list.Count) ? list[index] : default;

    /// <summary>
    /// An index outside the list gives the nearest end: of five elements, -3 gives the first and 9
    /// the last. The count is tested first because Math.Clamp throws when its maximum, here -1, is
    /// below its minimum.
    /// </summary>
    public static T? GetAtClamped<T>(this IReadOnlyList<T>? list, int index) =>
        list is { Count: > 0 } ? list[Math.Clamp(index, 0, list.Count - 1)] : default;

    public static T? GetOrDefault<T>(this IReadOnlyList<T>? list, int index) => list.GetAt(index);

    /// <summary>
    /// The fallback replaces only a missing position; a null stored in the list is returned as it
    /// is.
    /// </summary>
    public static T GetOrDefault<T>(this IReadOnlyList<T>? list, int index, T defaultValue) =>
        list is not null && IsInRange(index, list.Count) ? list[index] : defaultValue;

    /// <summary>
    /// The drawn number is used as an index unchecked, which relies on Chance.Range leaving out its
    /// upper bound.
    /// </summary>
    public static T? GetRandom<T>(this IReadOnlyList<T>? list) =>
        list is { Count: > 0 } ? list[Chance.Range(0, list.Count)] : default;

    /// <summary>Sets every element, doubling a filled block at a time, so a run of n takes about log2(n) copies.</summary>
    public static void Memset<T>(T[] array, T elem)
    {
        if (array.Length == 0)
            return;
        array[0] = elem;
        var filled = 1;
        // Stopping at half the length keeps each doubling inside the array. For ten elements the
        // filled part grows 1, 2, 4, 8, and the copy after the loop adds the last two.
        for (; filled <= array.Length / 2; filled *= 2)
            Array.Copy(array, 0, array, filled, filled);
        Array.Copy(array, 0, array, filled, array.Length - filled);
    }

    /// <summary>Keeps an ascending list sorted. Answers the new count after appending, else the index used.</summary>
    public static int AddSorted<T>(this List<T> list, T item)
        where T : IComparable<T>
    {
        // An item equal to the last one is appended too. Adding 7 to 1, 3, 5 answers 4, the new
        // count, though the item's index is 3.
        if (list.Count == 0 || list[^1].CompareTo(item) <= 0)
        {
            list.Add(item);
            return list.Count;
        }

        // An item not above the first goes to index 0 without a search. A search that finds no
        // equal gives the complement of the insertion index: 4 in 1, 3, 5 gives -3, which turns
        // into 2.
        var index = list[0].CompareTo(item) < 0 ? list.BinarySearch(item) : 0;
        if (index < 0)
            index = ~index;
        list.Insert(index, item);
        return index;
    }

    /// <summary>
    /// The list must be in ascending order; on any other the search can miss an item that is there.
    /// </summary>
    public static bool BinaryContains<T>(this List<T> list, T item)
        where T : IComparable<T> => list.BinarySearch(item) >= 0;

    public static void AddToCollection<TKey, TCollection, TValue>(
        this IDictionary<TKey, TCollection> dictionary,
        TKey key,
        TValue value
    )
        where TCollection : ICollection<TValue>, new()
    {
        if (!dictionary.TryGetValue(key, out var collection))
            dictionary[key] = collection = new TCollection();
        // The collection's own Add decides about duplicates: a List keeps them, a HashSet drops
        // them.
        collection.Add(value);
    }

    /// <summary>An emptied collection stays in the dictionary.</summary>
    public static bool RemoveFromCollection<TKey, TCollection, TValue>(
        this IDictionary<TKey, TCollection> dictionary,
        TKey key,
        TValue value
    )
        where TCollection : ICollection<TValue> =>
        dictionary.TryGetValue(key, out var collection) && collection.Remove(value);

    /// <summary>Shuffles in place, drawing from the engine's chance so that a seed replays it.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        // Each round draws one of the first count items and fixes it at the end of that stretch.
        // One draw per round, in this order, is what makes a seed replay the same result.
        for (var count = list.Count; count > 1; count--)
            Helpers.SwapListElements(list, Chance.Range(0, count), count - 1);
    }

    /// <summary>Removes the entries that are null or destroyed.</summary>
    public static void TrimNulls<T>(this IList<T> list)
        where T : class?
    {
        // Goes backwards so that a removal shifts only entries already checked.
        for (var index = list.Count - 1; index >= 0; index--)
        {
            if (list[index].IsNull())
                list.RemoveAt(index);
        }
    }

    /// <summary>
    /// Finds a member by name, ignoring case; numbers are not names. A miss leaves the result as it was.
    /// </summary>
    [UnconditionalSuppressMessage(
        "Aot",
        "IL3050",
        Justification = "The array of T's values is a T[], which the cast below has the program compile."
    )]
    public static bool TryParseEnum<T>(string? key, ref T result)
        where T : struct
    {
        // The constraint admits any struct, so enums are told apart only here, at run time.
        if (!typeof(T).IsEnum)
        {
            EngineLog.Warning("T must be enumerated type");
            return false;
        }
        if (string.IsNullOrEmpty(key))
        {
            EngineLog.Warning("key can not be null or empty");
            return false;
        }

        if (!enumDic.TryGetValue(typeof(T), out var members))
            enumDic[typeof(T)] = members = (Enum.GetNames(typeof(T)), Enum.GetValues(typeof(T)));
        for (var index = 0; index < members.Names.Length; index++)
        {
            if (members.Names[index].Equals(key, StringComparison.OrdinalIgnoreCase))
            {
                result = ((T[])members.Values)[index];
                return true;
            }
        }
        return false;
    }

    public static string ToReadableString<TKey, TValue>(this IEnumerable<KeyValuePair<TKey, TValue>> dictionary) =>
        string.Concat(dictionary.Select(pair => $"[Key: {pair.Key} - Value: {pair.Value}]"));

    public static string ToReadableString(this IReadOnlyList<string> list) =>
        string.Concat(list.Select(item => $"[Element: {item}]"));

    public static string ToReadableString(this IReadOnlySet<string> set) =>
        string.Concat(set.Select(item => $"[{item}]"));

    public static string ToReadableString(this IReadOnlySet<string> set, string valuePrefix) =>
        string.Concat(set.Select(item => $"[{valuePrefix}: {item}]"));
}
