/*
 * Loads widget templates through asset handles, then chains the steps that take the widget
 * component and make an instance from it.
 */
using Qel.Assets.Async;
using Qel.GUI.Systems;

namespace Qel.GUI.Services.Async;

/// <inheritdoc cref="IAsyncWidgetService"/>
public class AsyncWidgetService(
    WidgetSystem<WidgetBehaviour> widgetSystem,
    IAsyncAssetProvider asyncWidgetAssetProvider
) : AsyncWidgetServiceBase<IAsyncAssetProvider>(widgetSystem, asyncWidgetAssetProvider), IAsyncWidgetService
{
    /// <summary>
    /// The id is checked before the provider is called, so a bad one throws here and yields no
    /// handle.
    /// </summary>
    public AssetHandle<WidgetBehaviour> LoadWidgetAsync(string widgetId) =>
        AssetProvider
            .GetOrLoadAssetAsync<Template>(ServiceSteps.Checked(widgetId, nameof(widgetId)))
            .Select(ServiceSteps.Carried<WidgetBehaviour>);

    public AssetHandle<WidgetBehaviour> InstantiateWidgetAsync(string widgetId) =>
        LoadWidgetAsync(widgetId).Select(System.Initializer);
}
