/*
 * Pairs each key with one widget, which the service makes in AddWidget and is told to remove in
 * RemoveWidget, ClearWidgets or Dispose. Opening and closing work on the whole map or on one key.
 * The main operations are virtual, so a derived map can change how widgets are stored or looked
 * up.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Qel.GUI.Services;

namespace Qel.GUI;

/// <summary>Widgets by key, made and removed through a service. It holds references only.</summary>
public class WidgetMapBase<TKey>(IWidgetService service)
    : IWidgetMap<TKey>,
        System.IDisposable,
        IEnumerable<KeyValuePair<TKey, WidgetBehaviour>>
    where TKey : notnull
{
    private readonly IWidgetService service = service ?? throw new ArgumentNullException(nameof(service));
    private readonly Dictionary<TKey, WidgetBehaviour> widgets = [];

    public virtual bool IsDisposed { get; private set; }

    public IReadOnlyCollection<TKey> Keys => widgets.Keys;

    public IReadOnlyCollection<WidgetBehaviour> Values => widgets.Values;

    /// <summary>
    /// Runs over a copy, so a widget may change the map while it opens.
    /// </summary>
    public void Open() => Array.ForEach([.. Values], widget => widget.Open());

    public void Close() => Array.ForEach([.. Values], widget => widget.Close());

    /// <summary>
    /// A key that is not in the map throws, as GetWidget reads the dictionary directly;
    /// TryGetWidget is the way to ask without that.
    /// </summary>
    public void Open(TKey widgetKey) => GetWidget(widgetKey).Open();

    public void Close(TKey widgetKey) => GetWidget(widgetKey).Close();

    public WidgetBehaviour? Find(Predicate<WidgetBehaviour> predicate) => Values.FirstOrDefault(predicate.Invoke);

    /// <summary>
    /// Tells only that the key is present, not that its widget is open.
    /// </summary>
    public virtual bool IsWidgetActive(TKey widgetKey) => widgets.ContainsKey(widgetKey);

    public virtual WidgetBehaviour GetWidget(TKey widgetKey) => widgets[widgetKey];

    public virtual bool TryGetWidget(TKey widgetKey, [NotNullWhen(true)] out WidgetBehaviour? widget) =>
        widgets.TryGetValue(widgetKey, out widget);

    /// <summary>A widget that was under the key is forgotten, not removed.</summary>
    public virtual WidgetBehaviour AddWidget(TKey widgetKey, string widgetId) =>
        widgets[widgetKey] = service.InstantiateWidget(widgetId)!;

    public virtual bool RemoveWidget(TKey widgetKey)
    {
        // The entry goes first, so the map no longer holds the widget when the service is called.
        // The result tells whether the key was there, whatever the service answers.
        if (!widgets.Remove(widgetKey, out var widget))
            return false;
        service.RemoveWidget(widget);
        return true;
    }

    public virtual void ClearWidgets()
    {
        // The entries stay in the map until the service has been called for all of them.
        Array.ForEach([.. Values], widget => service.RemoveWidget(widget));
        widgets.Clear();
    }

    public virtual void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        ClearWidgets();
    }

    public virtual IEnumerator<KeyValuePair<TKey, WidgetBehaviour>> GetEnumerator() => widgets.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
