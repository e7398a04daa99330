using Qel.Assets.Tasks;
using Qel.GUI.Systems;

namespace Qel.GUI.Services.Tasks;

/// <summary>What <see cref="IWidgetService"/> does, through tasks. An empty id is refused before anything is loaded.</summary>
public interface IAsyncWidgetService
{
    WidgetSystem<WidgetBehaviour> System { get; }

    IAsyncAssetProvider AssetProvider { get; }

    Task<WidgetBehaviour?> LoadWidgetAsync(string widgetId);

    Task<WidgetBehaviour?> InstantiateWidgetAsync(string widgetId);

    bool RemoveWidget(WidgetBehaviour widget);

    void ReleaseWidgetAsset(string widgetId);
}
