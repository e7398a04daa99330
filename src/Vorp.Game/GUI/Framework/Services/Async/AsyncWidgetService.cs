using Qel.Assets.Async;
using Qel.GUI.Systems;

namespace Qel.GUI.Services.Async;

/// <inheritdoc cref="IAsyncWidgetService"/>
public class AsyncWidgetService(
    WidgetSystem<WidgetBehaviour> widgetSystem,
    IAsyncAssetProvider asyncWidgetAssetProvider
) : IAsyncWidgetService
{
    public WidgetSystem<WidgetBehaviour> System { get; } =
        widgetSystem ?? throw new ArgumentNullException(nameof(widgetSystem));

    public IAsyncAssetProvider AssetProvider { get; } =
        asyncWidgetAssetProvider ?? throw new ArgumentNullException(nameof(asyncWidgetAssetProvider));

    public AssetHandle<WidgetBehaviour> LoadWidgetAsync(string widgetId) =>
        AssetProvider
            .GetOrLoadAssetAsync<Template>(ServiceSteps.Checked(widgetId, nameof(widgetId)))
            .Select(ServiceSteps.Carried<WidgetBehaviour>);

    public AssetHandle<WidgetBehaviour> InstantiateWidgetAsync(string widgetId) =>
        LoadWidgetAsync(widgetId).Select(System.Initializer);

    public bool RemoveWidget(WidgetBehaviour widget) => System.RemoveAndDispose(widget);

    public void ReleaseWidgetAsset(string widgetId)
    {
        ServiceSteps.Checked(widgetId, nameof(widgetId));
        System.DisposeEach(widget => widget.Id == widgetId);
        AssetProvider.UnloadAsset(widgetId);
    }
}
