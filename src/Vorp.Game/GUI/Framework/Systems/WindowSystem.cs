/*
 * Keeps windows in a linked list whose head is the top of the stack, and carries the create and
 * dispose functions for the services to call.
 */
namespace Qel.GUI.Systems;

/// <summary>The window stack. Every search and listing starts at the top.</summary>
public class WindowSystem<T>(Func<T?, T?> initializer, Action<T?> disposer) : ISystem<T>
    where T : class
{
    private readonly LinkedList<T> windows = [];

    public Func<T?, T?> Initializer { get; } = initializer ?? throw new ArgumentNullException(nameof(initializer));

    public Action<T?> Disposer { get; } = disposer ?? throw new ArgumentNullException(nameof(disposer));

    public int Count => windows.Count;

    /// <summary>
    /// Reads the live list, so pushing or removing a window during a foreach makes it throw.
    /// </summary>
    public IEnumerable<T> Windows => windows;

    public void Push(T window) => windows.AddFirst(window);

    public T? Peek() => windows.First?.Value;

    /// <summary>
    /// Takes the top window off without disposing it.
    /// </summary>
    public T Pop()
    {
        var top = Peek() ?? throw new InvalidOperationException("Stack is empty");
        windows.RemoveFirst();
        return top;
    }

    public bool Contains(T window) => windows.Contains(window);

    public bool Remove(T window) => windows.Remove(window);

    public T? Find(Predicate<T> predicate) => windows.FirstOrDefault(predicate.Invoke);

    /// <summary>
    /// Copies the matches into a new array: after pushing A and then B, B comes first.
    /// </summary>
    public T[] FindAll(Predicate<T> predicate) => [.. windows.Where(predicate.Invoke)];
}
