/*
 * Answers whether a read-only collection is empty or has a given index; null counts as empty and
 * has no valid index, and the range rule is ToolKit's own.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel.Collections.ReadOnly;

/// <summary>The null-safe tests of <see cref="ToolKit"/>, for read-only collections.</summary>
public static class ReadOnlyCollectionExtensions
{
    public static bool IsEmpty<T>([NotNullWhen(false)] this IReadOnlyCollection<T>? collection) =>
        collection is null || collection.Count == 0;

    public static bool IsInRange<T>([NotNullWhen(true)] this IReadOnlyCollection<T>? collection, int index) =>
        collection is not null && ToolKit.IsInRange(index, collection.Count);
}
