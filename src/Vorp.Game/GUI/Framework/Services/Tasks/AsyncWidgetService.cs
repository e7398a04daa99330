/*
 * Loads widget templates through tasks, then chains the steps that take the widget component and
 * make an instance from it.
 */
using Qel.Assets.Tasks;
using Qel.GUI.Systems;

namespace Qel.GUI.Services.Tasks;

/// <inheritdoc cref="IAsyncWidgetService"/>
public class AsyncWidgetService(
    WidgetSystem<WidgetBehaviour> widgetSystem,
    IAsyncAssetProvider asyncWidgetAssetProvider
) : AsyncWidgetServiceBase<IAsyncAssetProvider>(widgetSystem, asyncWidgetAssetProvider), IAsyncWidgetService
{
    /// <summary>
    /// This method is not async, so a bad id throws at the call itself and not when the task is
    /// awaited.
    /// </summary>
    public Task<WidgetBehaviour?> LoadWidgetAsync(string widgetId) =>
        AssetProvider
            .GetOrLoadAssetAsync<Template>(ServiceSteps.Checked(widgetId, nameof(widgetId)))
            .Select(ServiceSteps.Carried<WidgetBehaviour>);

    public Task<WidgetBehaviour?> InstantiateWidgetAsync(string widgetId) =>
        LoadWidgetAsync(widgetId).Select(System.Initializer);
}
