using Qel.Assets;
using Qel.GUI.Services;
using Qel.GUI.Systems;
using Qel.Values;

namespace Qel.GUI;

/// <summary>
/// The life of a window: initialised, then opened and closed as it comes to the top of the stack and leaves it, then
/// disposed. The widgets under its object are initialised, opened and closed with it.
/// </summary>
public class WindowBehaviour : ValuesBehaviour, IWindow, IValueService, IViewService, IWidgetService, IDisposable
{
    public event Action? Disposing;

    /// <summary>The class's name, which is also the address of its template.</summary>
    public virtual string Id => GetType().Name;

    /// <summary>Null until initialised.</summary>
    public QelLogger Logger { get; private set; } = null!;

    public bool IsInitialized { get; private set; }

    public bool IsDisposed { get; private set; }

    public bool IsActive => !IsDestroyed && Object.Active;

    public bool IsCurrent => windowService?.System.Peek() == this;

    WidgetSystem<WidgetBehaviour> IWidgetService.System => widgets.System;

    IAssetProvider IWidgetService.AssetProvider => widgets.AssetProvider;

    protected IWindowService? windowService { get; private set; }

    protected IWidgetService? widgetService { get; private set; }

    protected ViewService? viewService { get; private set; }

    /// <summary>Null until initialised.</summary>
    protected WidgetGroup widgets { get; private set; } = null!;

    protected bool isFirstOpen { get; private set; } = true;

    // How the widgets are opened while the window is opening: with its argument, or without.
    private Action? openWidgets;

    public virtual void Initialize(
        IWindowService windowService,
        IWidgetService widgetService,
        IValueService valueService
    )
    {
        ArgumentNullException.ThrowIfNull(windowService);
        ArgumentNullException.ThrowIfNull(widgetService);
        ArgumentNullException.ThrowIfNull(valueService);
        (this.windowService, this.widgetService, this.valueService) = (windowService, widgetService, valueService);
        viewService = new ViewService(() => [.. GetComponentsInChildren<IView>()]);
        Logger = QelLogger.GetLogger(Id);
        Object.ResetLocalPose();
        Refresh();
        OnInitialize();
        IsInitialized = true;
    }

    public void Open() => Opening(OpenWithout, () => widgets.Open());

    /// <summary>
    /// Opens it with an argument, which its widgets that take that type get too, where it takes one of that type;
    /// otherwise it opens without one.
    /// </summary>
    public void OpenWith<T>(T args) =>
        Opening(
            () =>
            {
                if (this is not IOpenedWithArgument taker || !taker.OnOpenWith(args))
                    OpenWithout();
            },
            () => widgets.OpenWith(args)
        );

    private void OpenWithout()
    {
        if (this is IOpenedWithArgument taker)
            taker.OnOpenWithout();
        else
            OnOpen();
    }

    private void Opening(Action onOpen, Action openWidgets)
    {
        if (Utility.IsPrefab(Object))
            throw new InvalidOperationException($"{Id} is an uninstantiated prefab!");
        if (IsActive)
        {
            Logger.Warning($"{this} is already open, omitting");
            return;
        }
        Logger.Verbose("Open");
        this.openWidgets = openWidgets;
        try
        {
            onOpen();
        }
        finally
        {
            this.openWidgets = null;
        }
        // A window that left at once, having nothing to show, leaves the bars to the window that it gave way to.
        if (IsDisposed)
            return;
        OnOpenNavigationLogic();
        Object.Active = true;
        isFirstOpen = false;
    }

    public virtual void Close()
    {
        if (!IsActive)
        {
            Logger?.Warning($"{this} is already closed, omitting");
            return;
        }
        Logger?.Verbose("Close");
        OnClose();
        Object.Active = false;
    }

    public void Dispose() => Dispose(disposing: true);

    public void Refresh()
    {
        RefreshWidgets();
        RefreshViews();
    }

    /// <summary>Whether the widget is one of the window's own group.</summary>
    public bool Owns(WidgetBehaviour widget) => widgets?.ContainsWidget(widget) == true;

    /// <summary>Makes the widgets under the window's object, inactive ones too, its group, and initialises them.</summary>
    public void RefreshWidgets()
    {
        widgets ??= new WidgetGroup(widgetService!);
        widgets.ClearWidgets();
        foreach (var widget in GetComponentsInChildren<WidgetBehaviour>(includeInactive: true))
        {
            widget.Initialize(this, this);
            widgets.AddWidget(widget);
        }
    }

    public WidgetBehaviour? FindWidget(Predicate<WidgetBehaviour> predicate) => widgets.FindWidget(predicate);

    public WidgetBehaviour? LoadWidgetAsset(string widgetId) => widgets.LoadWidgetAsset(widgetId);

    public WidgetBehaviour InstantiateWidget(string widgetId) => widgets.InstantiateWidget(widgetId);

    public bool RemoveWidget(WidgetBehaviour widget) => widgets.RemoveWidget(widget);

    public void UnloadWidgetAsset(string widgetId) => widgets.UnloadWidgetAsset(widgetId);

    public T GetView<T>()
        where T : class, IView => GetView<T>(Object.Name);

    /// <inheritdoc cref="ViewService.GetView"/>
    public T GetView<T>(string name)
        where T : class, IView => viewService?.GetView<T>(name)!;

    public void AddView(IView view) => viewService?.AddView(view);

    public bool RemoveView(IView? view) => viewService?.RemoveView(view) ?? false;

    public void RefreshViews() => viewService?.RefreshViews();

    public void ClearViews() => viewService?.ClearViews();

    public override string ToString() => GetType().Name;

    protected virtual void OnInitialize() { }

    /// <summary>Opens the widgets. The window's object becomes active only afterwards.</summary>
    protected virtual void OnOpen() => OpenWidgets();

    /// <summary>Opens the widgets, with the argument that the window is being opened with, if any.</summary>
    protected void OpenWidgets()
    {
        if (openWidgets is { } open)
            open();
        else
            widgets.Open();
    }

    protected virtual void OnOpenNavigationLogic() { }

    /// <summary>Closes the widgets.</summary>
    protected virtual void OnClose() => widgets?.Close();

    protected virtual void OnDestroyNavigationLogic() { }

    /// <param name="disposing">False when it is the object's destruction that ends the window.</param>
    protected virtual void OnDispose(bool disposing) { }

    protected override void OnDestroy()
    {
        OnDestroyNavigationLogic();
        Dispose(disposing: false);
    }

    private void Dispose(bool disposing)
    {
        if (IsDisposed)
            return;
        Logger?.Verbose($"Disposing window {Id}, disposing={disposing}");
        IsInitialized = false;
        Disposing?.Invoke();
        IsDisposed = true;
        widgets?.Dispose();
        ClearViews();
        if (IsActive)
            Close();
        OnDispose(disposing);
        windowService?.System?.Remove(this);
        if (disposing && !IsDestroyed)
            Object.Destroy();
    }
}
