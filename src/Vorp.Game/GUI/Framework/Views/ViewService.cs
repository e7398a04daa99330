using System.Collections;

namespace Qel.GUI;

/// <summary>The views of a window, as its provider last listed them.</summary>
public class ViewService(Func<IView[]> provider) : IViewService, IEnumerable<IView>
{
    private readonly SearchableHashSet<IView> views = [];

    /// <summary>The first view of that name. Throws if there is none, or if that one is of another type.</summary>
    public T GetView<T>(string name)
        where T : class, IView =>
        (views.Find(view => view.Name == name) ?? throw new KeyNotFoundException($"View {name} was not found!")) as T
        ?? throw new InvalidCastException($"View {name} is not type of {typeof(T).Name}!");

    public void AddView(IView view) => views.Add(view ?? throw new ArgumentNullException(nameof(view)));

    public bool RemoveView(IView? view) => view is not null && views.Remove(view);

    public void RefreshViews()
    {
        views.Clear();
        Array.ForEach(provider(), AddView);
    }

    public void ClearViews() => views.Clear();

    public IEnumerator<IView> GetEnumerator() => views.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
