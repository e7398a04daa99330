using Qel.GUI.Services;
using Qel.Values;

namespace Qel.GUI;

/// <summary>The life of a widget: initialised, then opened and closed any number of times, then disposed.</summary>
public class WidgetBehaviour : ValuesBehaviour, IWidget, IValueService, IViewService, IDisposable
{
    private readonly SearchableHashSet<IView> views = [];

    public event Action? Disposing;

    /// <summary>Opens with its window or group. Give a widget that does not an inactive object.</summary>
    public bool OpenOnWindowOpen { get; set; } = true;

    /// <summary>The class's name, which is also the address of its template.</summary>
    public virtual string Id => GetType().Name;

    /// <summary>Null until initialised.</summary>
    public virtual QelLogger Logger { get; private set; } = null!;

    public bool IsInitialized { get; private set; }

    /// <summary>True between <see cref="Open"/> and <see cref="Close"/>.</summary>
    public bool IsActive { get; private set; }

    public bool IsDisposed { get; private set; }

    protected IWidgetService? widgetService { get; private set; }

    public virtual void Initialize(IWidgetService widgetService, IValueService valueService)
    {
        ArgumentNullException.ThrowIfNull(widgetService);
        ArgumentNullException.ThrowIfNull(valueService);
        (this.widgetService, this.valueService) = (widgetService, valueService);
        Logger = QelLogger.GetLogger(Id);
        RefreshViews();
        OnInitialize();
        IsInitialized = true;
    }

    /// <summary>Does nothing if it is open.</summary>
    public void Open()
    {
        if (Activate())
            OpenWithout();
    }

    /// <summary>
    /// Opens it with the argument of the window or group that opens it, where it takes an argument of that type;
    /// otherwise it opens without one. Does nothing if it is open.
    /// </summary>
    public void OpenWith<T>(T args)
    {
        if (!Activate())
            return;
        if (this is not IOpenedWithArgument taker || !taker.OnOpenWith(args))
            OpenWithout();
    }

    /// <summary>Does nothing if it is not open.</summary>
    public virtual void Close()
    {
        if (IsDestroyed || !IsActive)
            return;
        Logger?.Verbose("Close");
        OnClose();
        Object.Active = false;
        IsActive = false;
    }

    public void Dispose() => Dispose(disposing: true);

    public T? GetView<T>()
        where T : class, IView => GetView<T>(Object.Name);

    public T? GetView<T>(string name)
        where T : class, IView
    {
        var found = views.Find(view => view is T && view.Name == name) as T;
        if (found is null)
            Debug.LogWarning($"Couldn't find view {name} of type {typeof(T).Name}", this);
        return found;
    }

    public void AddView(IView view) => views.Add(view ?? throw new ArgumentNullException(nameof(view)));

    public bool RemoveView(IView? view) => view is not null && views.Remove(view);

    public void Refresh() => RefreshViews();

    /// <summary>Adds the views that would be shown if the widget were open.</summary>
    public void RefreshViews() => GetComponentsInChildren<IView>().ForEach(AddView);

    public void ClearViews() => views.Clear();

    public override string ToString() => GetType().Name;

    protected virtual void OnInitialize() { }

    protected virtual void OnOpen() { }

    private void OpenWithout()
    {
        if (this is IOpenedWithArgument taker)
            taker.OnOpenWithout();
        else
            OnOpen();
    }

    /// <summary>Marks it open; false if it is open or gone already.</summary>
    private bool Activate()
    {
        if (IsDestroyed || IsActive)
            return false;
        Object.Active = true;
        IsActive = true;
        return true;
    }

    protected virtual void OnClose() { }

    /// <param name="disposing">False when it is the object's destruction that ends the widget.</param>
    protected virtual void OnDispose(bool disposing) { }

    protected override void OnDestroy() => Dispose(disposing: false);

    private void Dispose(bool disposing)
    {
        if (IsDestroyed)
        {
            Debug.LogWarning("Widgetbehaviour instance is null when disposing it.");
            return;
        }
        if (IsDisposed)
            return;
        Disposing?.Invoke();
        IsDisposed = true;
        if (Logger is null)
        {
            Debug.LogWarning($"SOMEONE FORGOT TO INITIALIZE THIS {GetType()} -WIDGET. Name: {Object.Name}");
            return;
        }
        Logger.Verbose($"Disposing widget {this}, disposing={disposing}");
        Close();
        OnDispose(disposing);
        ClearViews();
        if (disposing)
            Object.Destroy();
    }
}
