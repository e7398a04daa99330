using Qel.Assets;
using Qel.Assets.Async;
using Qel.GUI.Services;
using Qel.GUI.Services.Async;
using Qel.GUI.Systems;

namespace Qel.GUI;

public partial class GUIManager : IWidgetService, IAsyncWidgetService
{
    // These three exist from Initialize on.
    private WidgetSystem<WidgetBehaviour> widgetSystem = null!;
    private AsyncWidgetService asyncWidgetService = null!;
    private WidgetService widgetService = null!;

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
            ((IWidgetService)this).System.Add(made);
            made.Initialize(this);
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
}
