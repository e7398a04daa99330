/*
 * Wraps a pair of functions as a comparer, so that a rule such as NeverEqual needs no class of its
 * own. Create checks both functions before the private nested class stores them, so a missing one
 * fails there and not at the first comparison.
 */
namespace Qel.Profile;

/// <summary>Equality comparers made from functions.</summary>
public abstract class EqualityComparer<T> : IEqualityComparer<T>
{
    /// <summary>Makes an observable value notify on every set.</summary>
    public static EqualityComparer<T> NeverEqual { get; } = Create((_, _) => false, value => value?.GetHashCode() ?? 0);

    public static EqualityComparer<T> Create(Func<T?, T?, bool> equalityComparison, Func<T, int> hashCodeGenerator)
    {
        ArgumentNullException.ThrowIfNull(equalityComparison);
        ArgumentNullException.ThrowIfNull(hashCodeGenerator);
        return new EqualityComparisonComparer(equalityComparison, hashCodeGenerator);
    }

    public abstract bool Equals(T? x, T? y);

    public abstract int GetHashCode(T obj);

    /// <summary>
    /// Only forwards to the two functions, whose caller must keep them consistent if the comparer
    /// is to serve a hash table.
    /// </summary>
    private sealed class EqualityComparisonComparer(
        Func<T?, T?, bool> equalityComparison,
        Func<T, int> hashCodeGenerator
    ) : EqualityComparer<T>
    {
        public override bool Equals(T? x, T? y) => equalityComparison(x, y);

        public override int GetHashCode(T obj) => hashCodeGenerator(obj);
    }
}
