namespace Qel;

/// <summary>The comparer of dictionaries keyed by an enumeration.</summary>
public readonly struct EnumComparer<T> : IEqualityComparer<T>
    where T : struct
{
    public static readonly EnumComparer<T> Instance = new();

    public bool Equals(T x, T y) => EqualityComparer<T>.Default.Equals(x, y);

    public int GetHashCode(T obj) => EqualityComparer<T>.Default.GetHashCode(obj);
}
