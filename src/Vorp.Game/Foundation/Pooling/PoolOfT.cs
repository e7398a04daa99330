namespace Qel;

/// <summary>A pool of plain objects made by a factory. It neither tracks nor checks what it hands out.</summary>
public class Pool<T>(Func<T> factory, int capacity = 0) : IPool<T>
{
    private readonly Func<T> factory = factory ?? throw new ArgumentNullException(nameof(factory));
    private readonly Stack<T> pool = new(capacity);

    public int Count => pool.Count;

    public T Take() => pool.TryPop(out var item) ? item : factory();

    public void Return(T item) => pool.Push(item);

    public void Clear() => pool.Clear();
}
