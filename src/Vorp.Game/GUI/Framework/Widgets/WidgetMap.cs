/*
 * Adds typed access to the keyed map, using the class's name as the widget id.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.GUI.Services;

namespace Qel.GUI;

/// <summary>Widgets by key and class.</summary>
public class WidgetMap<TKey>(IWidgetService service) : WidgetMapBase<TKey>(service)
    where TKey : notnull
{
    public TWidget AddWidget<TWidget>(TKey widgetKey)
        where TWidget : WidgetBehaviour => AddWidget<TWidget>(widgetKey, typeof(TWidget))!;

    /// <summary>
    /// The widget is stored before the cast, so a null result still leaves it under the key.
    /// </summary>
    public TWidget? AddWidget<TWidget>(TKey widgetKey, Type widgetType)
        where TWidget : WidgetBehaviour => AddWidget(widgetKey, widgetType.Name) as TWidget;

    public bool TryGetWidget<TWidget>(TKey widgetKey, [NotNullWhen(true)] out TWidget? widget)
        where TWidget : WidgetBehaviour
    {
        base.TryGetWidget(widgetKey, out var stored);
        // A widget of another class becomes null here and is reported as not found.
        widget = stored as TWidget;
        return widget.IsAlive();
    }
}
