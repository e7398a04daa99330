using Qel.Assets;
using Qel.GUI.Systems;

namespace Qel.GUI.Services;

/// <summary>Turns an id into a live widget at once, and takes widgets out again.</summary>
public interface IWidgetService
{
    WidgetSystem<WidgetBehaviour> System { get; }

    IAssetProvider AssetProvider { get; }

    /// <summary>The component of the template's prototype.</summary>
    WidgetBehaviour? LoadWidgetAsset(string widgetId);

    /// <summary>A new, initialised widget that is not yet in the system.</summary>
    WidgetBehaviour? InstantiateWidget(string widgetId);

    /// <summary>Disposes the widget only if the system held it.</summary>
    bool RemoveWidget(WidgetBehaviour widget);

    /// <summary>Disposes the system's widgets of that id, then unloads their template.</summary>
    void UnloadWidgetAsset(string widgetId);
}
