using Qel.Assets;
using Qel.GUI.Systems;

namespace Qel.GUI.Services;

/// <summary>
/// What the widget services that load through handles and through tasks share: the system that holds the widgets, the
/// provider that loads them, and taking widgets and their assets away.
/// </summary>
public abstract class AsyncWidgetServiceBase<TProvider>(
    WidgetSystem<WidgetBehaviour> widgetSystem,
    TProvider asyncWidgetAssetProvider
)
    where TProvider : class, IAssetUnloader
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
