using Qel.Assets;
using Qel.GUI.Systems;

namespace Qel.GUI.Services;

/// <summary>
/// What the widget services share however their assets load: the system they fill, the provider they load from, and
/// taking widgets and their assets away again.
/// </summary>
public abstract class WidgetServiceCore<TProvider>(
    WidgetSystem<WidgetBehaviour> widgetSystem,
    TProvider asyncWidgetAssetProvider
)
    where TProvider : class, IAssetStore
{
    public WidgetSystem<WidgetBehaviour> System { get; } =
        widgetSystem ?? throw new ArgumentNullException(nameof(widgetSystem));

    public TProvider AssetProvider { get; } =
        asyncWidgetAssetProvider ?? throw new ArgumentNullException(nameof(asyncWidgetAssetProvider));

    public bool RemoveWidget(WidgetBehaviour widget) => System.RemoveAndDispose(widget);

    public void ReleaseWidgetAsset(string widgetId)
    {
        ServiceSteps.Checked(widgetId, nameof(widgetId));
        System.DisposeEach(widget => widget.Id == widgetId);
        AssetProvider.UnloadAsset(widgetId);
    }
}
