namespace Qel.Profile;

/// <summary>The ordering counterpart of <see cref="EqualityComparer{T}"/>.</summary>
public abstract class Comparer<T> : IComparer<T>
{
    /// <summary>Always finds the first argument greater.</summary>
    public static Comparer<T> NeverEqual { get; } = new FirstIsGreater();

    public abstract int Compare(T? x, T? y);

    private sealed class FirstIsGreater : Comparer<T>
    {
        public override int Compare(T? x, T? y) => 1;
    }
}
