using Qel.Assets.Async;
using Qel.GUI.Systems;

namespace Qel.GUI.Services.Async;

/// <summary>What <see cref="IWidgetService"/> does, through handles. An empty id is refused before anything is loaded.</summary>
public interface IAsyncWidgetService
{
    WidgetSystem<WidgetBehaviour> System { get; }

    IAsyncAssetProvider AssetProvider { get; }

    AssetHandle<WidgetBehaviour> LoadWidgetAsync(string widgetId);

    AssetHandle<WidgetBehaviour> InstantiateWidgetAsync(string widgetId);

    bool RemoveWidget(WidgetBehaviour widget);

    void ReleaseWidgetAsset(string widgetId);
}
