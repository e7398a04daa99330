using Qel.Assets;
using Qel.Assets.Async;
using Qel.Engine.Graphics;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.GUI.Services;
using Qel.GUI.Services.Async;
using Qel.GUI.Systems;
using Qel.Values;

namespace Qel.GUI;

/// <summary>
/// The GUI module: the window stack, the free-standing widgets, the named values that screens share, and the back key.
/// Windows and widgets are made under its object, from the templates whose addresses are their class names.
/// </summary>
public partial class GUIManager : Module, IValueService, IViewService, IWidgetService, IAsyncWidgetService, IDisposable
{
    /// <summary>Seconds of real time between two presses of the back key.</summary>
    private const float escapeMinDelay = 0.1f;

    private readonly AddressableAssetProvider assetProvider = new();
    private readonly Dictionary<string, IValue> values = [];
    private readonly List<View> views = [];
    private FtueManager? ftueManager;
    private float lastTapTimestamp;

    // These three exist from Initialize on.
    private WidgetSystem<WidgetBehaviour> widgetSystem = null!;
    private AsyncWidgetService asyncWidgetService = null!;
    private WidgetService widgetService = null!;

    public event Action? Disposing;

    public Camera? uiCamera { get; init; }

    /// <summary>For 3D content in menus.</summary>
    public Camera? perspectiveCamera { get; init; }

    public QelLogger Logger { get; } = QelLogger.GetLogger("GUIManager");

    public bool IsDisposed { get; private set; }

    /// <summary>Also true in the rest of the frame in which it was disposed.</summary>
    private bool IsGone => IsDestroyed || IsDisposed;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        windowSystem = new WindowSystem<WindowBehaviour>(InstantiateWindow, window => window?.Dispose());
        var windowAssets = new AddressableAssetProvider();
        asyncWindowService = new AsyncWindowService(windowSystem, windowAssets);
        windowService = new WindowService(windowSystem, windowAssets);

        widgetSystem = new WidgetSystem<WidgetBehaviour>(InstantiateWidget, widget => widget?.Dispose());
        var widgetAssets = new AddressableAssetProvider();
        asyncWidgetService = new AsyncWidgetService(widgetSystem, widgetAssets);
        widgetService = new WidgetService(widgetSystem, widgetAssets);

        RefreshViews();
        SetValue<ObjectValue>("game", game);
        SetValue<ObjectValue>("gui", this);
        ftueManager = game.GetGameModule<FtueManager>();
        IsInitialized = true;
    }

    public override void Terminate() => Dispose();

    public void Dispose() => Dispose(disposing: true);

    public void Clear()
    {
        ClearWidgets();
        ClearWindows();
    }

    /// <summary>
    /// Disposes every window above the first one opened and every widget that is not that window's own, and opens the
    /// first again if it was covered, so that the player's screen (the menu, say) stays in view behind what opens next.
    /// </summary>
    public void ClearAboveFirstWindow()
    {
        var first = windowSystem?.Windows.LastOrDefault();
        for (var left = windowSystem?.Count ?? 0; left > 1; left--)
        {
            var window = WindowSystem.Pop();
            if (window.IsAlive())
                WindowSystem.Disposer(window);
        }
        widgetSystem?.DisposeEach(widget => widget.IsAlive() && first?.Owns(widget) != true, lastFirst: true);
        if (first.IsAlive() && !first.IsActive)
            first.Open();
    }

    /// <summary>Loads, and holds until disposal, the asset at an address or all in the folder of that name.</summary>
    public AssetHandle<IList<object?>> PrecacheAssetsAsync(
        string location,
        Action<AssetHandle<IList<object?>>>? callback = null
    )
    {
        var handle = assetProvider.GetOrLoadAssetsAsync<object>(ResourceLocation.Find([location]));
        if (callback is not null)
            handle.Completed += callback;
        return handle;
    }

    public IAsyncAssetProvider WidgetAssetProvider => asyncWidgetService.AssetProvider;

    WidgetSystem<WidgetBehaviour> IWidgetService.System => widgetSystem;

    WidgetSystem<WidgetBehaviour> IAsyncWidgetService.System => widgetSystem;

    IAssetProvider IWidgetService.AssetProvider => throw new NotSupportedException();

    IAsyncAssetProvider IAsyncWidgetService.AssetProvider => WidgetAssetProvider;

    /// <summary>Makes and lists a widget, closed. Null only before initialisation and after disposal.</summary>
    public T AddWidget<T>()
        where T : WidgetBehaviour => (T)AddWidget(typeof(T));

    /// <inheritdoc cref="AddWidget{T}"/>
    public WidgetBehaviour AddWidget(Type type) => AddWidget(type.Name);

    /// <summary>By its id, for a widget that another part of the game defines.</summary>
    public WidgetBehaviour AddWidget(string widgetId)
    {
        var widget = InstantiateWidget(widgetId);
        if (widget is null)
            Logger.Error($"Widget {widgetId} was spawned as null!");
        else
            widgetSystem.Add(widget);
        return widget!;
    }

    public WidgetBehaviour? FindWidget(Predicate<WidgetBehaviour> predicate) => widgetSystem?.Find(predicate);

    /// <summary>Disposes the widget if it is listed.</summary>
    public bool RemoveWidget(WidgetBehaviour? widget)
    {
        if (IsDestroyed)
            return false;
        if (widgetService is null)
        {
            EngineLog.Error("WidgetService is null in GuiManager.");
            return false;
        }
        return widget.IsAlive() && widgetService.RemoveWidget(widget);
    }

    /// <summary>Empties the list. The exceptions leave it too, but stay as they are.</summary>
    public void ClearWidgets(IEnumerable<WidgetBehaviour?>? exceptions = null)
    {
        widgetSystem?.DisposeEach(widget => widget.IsAlive() && exceptions?.Contains(widget) != true, lastFirst: true);
        widgetSystem?.Clear();
    }

    /// <summary>Makes a widget without listing it.</summary>
    public WidgetBehaviour? InstantiateWidget(string widgetId) => widgetService?.InstantiateWidget(widgetId);

    /// <summary>Opens the widget of the id, the one about if there is one, or else a new one.</summary>
    public void OpenSharedWidget(string widgetId)
    {
        var widget = FindWidget(each => each.Id == widgetId);
        if (widget is null && InstantiateWidget(widgetId) is { } made)
        {
            // Made through the system's initializer, so it is initialised already.
            ((IWidgetService)this).System.Add(made);
            widget = made;
        }
        widget?.Open();
    }

    /// <summary>Makes a widget, without listing it, from the component of a template's prototype.</summary>
    public WidgetBehaviour? InstantiateWidget(WidgetBehaviour? widgetPrefab)
    {
        if (widgetPrefab is null)
            throw new ArgumentException(
                "Failed to instantiate widget - tried to instantiate null widgetPrefab!",
                nameof(widgetPrefab)
            );
        var template =
            TemplateOf(widgetPrefab)
            ?? throw new ArgumentException(
                $"Failed to instantiate widget '{widgetPrefab.Object}' - widget is not a prefab!",
                nameof(widgetPrefab)
            );
        if (IsGone)
            return null;
        var widget = SpawnClosed(template).GetComponent<WidgetBehaviour>();
        if (widget is null)
            Logger.Fatal(
                $"Failed to instantiate widget '{template}' - widget does not implement {nameof(IWidget)} interface!"
            );
        widget?.Initialize(this);
        return widget;
    }

    public WidgetBehaviour? LoadWidgetAsset(string widgetId) => widgetService.LoadWidgetAsset(widgetId);

    public void UnloadWidgetAsset(string widgetId) => widgetService.UnloadWidgetAsset(widgetId);

    public AssetHandle<WidgetBehaviour> LoadWidgetAsync(string widgetId) =>
        asyncWidgetService.LoadWidgetAsync(widgetId);

    public AssetHandle<WidgetBehaviour> InstantiateWidgetAsync(string widgetId) =>
        asyncWidgetService.InstantiateWidgetAsync(widgetId);

    public void ReleaseWidgetAsset(string widgetId) => asyncWidgetService.ReleaseWidgetAsset(widgetId);

    public T GetValue<T>(string name)
        where T : class, IValue, new()
    {
        if (!values.TryGetValue(name, out var value))
        {
            Logger.Verbose("Created value " + name);
            values.Add(name, value = new T());
        }
        return (value as T)!;
    }

    public void SetValue<T>(string name, object? value)
        where T : class, IValue, new()
    {
        if (GetValue<T>(name) is not { } target)
            return;
        target.Value = value;
        if (Logger.IsVerbose)
            Logger.Verbose($"Set value {name} to value {value}");
    }

    public bool RemoveValue(string name)
    {
        if (!values.Remove(name))
            return false;
        Logger.Verbose("Removed value " + name);
        return true;
    }

    public void ClearValues()
    {
        if (values.Count > 0)
            Logger.Verbose($"Removed {values.Count} values");
        values.Clear();
    }

    public T? GetView<T>()
        where T : class, IView => GetView<T>(Object.Name);

    public T? GetView<T>(string name)
        where T : class, IView => views.Find(view => view is T && view.Name == name) as T;

    public void AddView(View? view)
    {
        if (view.IsAlive() && !views.Contains(view))
            views.Add(view);
    }

    public bool RemoveView(View? view) => view.IsAlive() && views.Remove(view);

    void IViewService.AddView(IView view) => AddView((View)view);

    bool IViewService.RemoveView(IView? view) => RemoveView((View?)view);

    public void Refresh() => RefreshViews();

    public void RefreshViews()
    {
        views.Clear();
        var start = TimeProvider.System.GetTimestamp();
        GetComponentsInChildren<View>().ForEach(AddView);
        Logger.Verbose($"Found {views.Count} views in {TimeProvider.System.GetElapsedTime(start)}");
    }

    public void ClearViews()
    {
        Logger.Verbose($"Removed {views.Count} views");
        views.Clear();
    }

    protected override void OnCreate()
    {
        Logger.Verbose("Manager awake");
        if (Object.Parent is null)
            Object.KeepAcrossScenes();
        TextTables.LanguageChanged += OnLanguageChanged;
    }

    // Only the press counts: a repeat while the key is held would close one screen after another.
    protected override void Update()
    {
        if (!Keyboard.WasPressed(Key.Escape) || Time.Real < lastTapTimestamp + escapeMinDelay)
            return;
        if (TextField.HasKeyboard || ftueManager.OrNull()?.IsFtueOverlayActive() == true)
            return;
        lastTapTimestamp = Time.Real;
        BackKey.Press();
    }

    protected override void OnDestroy()
    {
        Logger.Verbose("Manager destroy");
        TextTables.LanguageChanged -= OnLanguageChanged;
        Dispose(disposing: false);
    }

    private void Dispose(bool disposing)
    {
        if (IsDisposed)
            return;
        Disposing?.Invoke();
        IsDisposed = true;
        Logger.Verbose($"Disposing manager, disposing={disposing}");

        // The asynchronous services share these two providers.
        windowService?.AssetProvider.UnloadAssets();
        widgetService?.AssetProvider.UnloadAssets();
        assetProvider.UnloadAssets();
        ClearViews();
        ClearValues();
        if (disposing)
            Object.Destroy();
    }

    /// <summary>Inactive from the start, so that nothing is enabled before it has been initialised and opened.</summary>
    private SceneObject SpawnClosed(Template template) => template.Draft().Inactive().Spawn(Object);

    private static Template? TemplateOf(Component prefab) =>
        Utility.IsPrefab(prefab.Object) ? prefab.Object.Source : null;
}
