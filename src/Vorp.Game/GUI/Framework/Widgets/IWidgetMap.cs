using System.Diagnostics.CodeAnalysis;

namespace Qel.GUI;

/// <summary>Widgets by key.</summary>
public interface IWidgetMap<TKey>
{
    bool IsDisposed { get; }

    /// <summary>Whether there is a widget under the key, open or not.</summary>
    bool IsWidgetActive(TKey widgetKey);

    WidgetBehaviour GetWidget(TKey widgetKey);

    bool TryGetWidget(TKey widgetKey, [NotNullWhen(true)] out WidgetBehaviour? widget);

    WidgetBehaviour AddWidget(TKey widgetKey, string widgetId);

    bool RemoveWidget(TKey widgetKey);

    void ClearWidgets();
}
