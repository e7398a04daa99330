namespace Qel.Analytics;

/// <summary>Keeps the newest items, up to a fixed number, oldest first.</summary>
public sealed class Buffer<T>(int capacity)
{
    private readonly Queue<T> items = new(Argument.Positive(capacity, context: ".ctor"));

    public int Capacity { get; } = capacity;
    public int Count => items.Count;

    public void Push(T value)
    {
        if (Count == Capacity)
            items.Dequeue();
        items.Enqueue(value);
    }

    public void CopyTo(T[] array, int index) => items.CopyTo(array, index);

    public T[] ToArray() => [.. items];
}
