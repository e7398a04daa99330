namespace Qel.GUI.Systems;

/// <summary>The live windows or widgets, with the functions that make and end one.</summary>
public interface ISystem<T>
    where T : class
{
    /// <summary>From a template's component to a new, initialised, inactive instance; null on failure.</summary>
    Func<T?, T?> Initializer { get; }

    Action<T?> Disposer { get; }

    int Count { get; }

    bool Remove(T item);

    T? Find(Predicate<T> predicate);

    T[] FindAll(Predicate<T> predicate);
}
