/*
 * Keeps widgets in a list and carries the functions that create and dispose them, but calls
 * neither itself: the services do.
 */
namespace Qel.GUI.Systems;

/// <summary>The free-standing widgets, in order of addition.</summary>
public class WidgetSystem<T>(Func<T?, T?> initializer, Action<T?> disposer) : ISystem<T>
    where T : class
{
    private readonly List<T> widgets = [];

    public Func<T?, T?> Initializer { get; } = initializer ?? throw new ArgumentNullException(nameof(initializer));

    public Action<T?> Disposer { get; } = disposer ?? throw new ArgumentNullException(nameof(disposer));

    public int Count => widgets.Count;

    /// <summary>
    /// A live view of the list, which follows later additions and removals.
    /// </summary>
    public IReadOnlyList<T> Widgets => widgets;

    public T this[int index] => widgets[index];

    public void Add(T widget) => widgets.Add(widget);

    /// <summary>
    /// Takes out the first match without disposing it; false when there is none.
    /// </summary>
    public bool Remove(T widget) => widgets.Remove(widget);

    public void Clear() => widgets.Clear();

    public T? Find(Predicate<T> predicate) => widgets.Find(predicate);

    public T[] FindAll(Predicate<T> predicate) => [.. widgets.FindAll(predicate)];
}
