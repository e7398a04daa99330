/*
 * Loads widget templates synchronously and makes instances with the system's initializer. Adding
 * an instance to the system is left to the caller; removal and unloading act on the widgets that
 * the system holds.
 */
using Qel.Assets;
using Qel.GUI.Systems;

namespace Qel.GUI.Services;

/// <inheritdoc cref="IWidgetService"/>
public class WidgetService(WidgetSystem<WidgetBehaviour> widgetSystem, IAssetProvider assetProvider) : IWidgetService
{
    public IAssetProvider AssetProvider { get; } =
        assetProvider ?? throw new ArgumentNullException(nameof(assetProvider));

    public WidgetSystem<WidgetBehaviour> System { get; } =
        widgetSystem ?? throw new ArgumentNullException(nameof(widgetSystem));

    public WidgetBehaviour? LoadWidgetAsset(string widgetId) =>
        AssetProvider.GetOrLoadAsset<Template>(widgetId).Carried<WidgetBehaviour>();

    /// <summary>
    /// When there is no template or component, the initializer receives null.
    /// </summary>
    public WidgetBehaviour? InstantiateWidget(string widgetId) => System.Initializer(LoadWidgetAsset(widgetId));

    public bool RemoveWidget(WidgetBehaviour widget) => System.RemoveAndDispose(widget);

    public void UnloadWidgetAsset(string widgetId)
    {
        // The system lists widgets in order of addition, so the newest is disposed first.
        System.DisposeEach(widget => widget.Id == widgetId, lastFirst: true);
        AssetProvider.UnloadAsset(widgetId);
    }
}
