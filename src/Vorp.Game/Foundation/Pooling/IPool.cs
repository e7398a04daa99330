namespace Qel;

/// <summary>A store of idle objects for reuse.</summary>
public interface IPool<T>
{
    /// <summary>How many objects are idle.</summary>
    int Count { get; }

    T Take();

    void Return(T item);

    void Clear();
}
