/*
 * Keeps an ordered list of widgets and opens, closes and finds them, while making and removing
 * them is passed on to the wrapped service. A widget enters through AddWidget, ready made or by
 * way of InstantiateWidget, and must be initialised by then. It leaves through RemoveWidget or
 * ClearWidgets, which tell the service as well. Being a widget service itself, the group can be
 * handed to code that expects one.
 */
using System.Collections;
using Qel.Assets;
using Qel.GUI.Services;
using Qel.GUI.Systems;

namespace Qel.GUI;

/// <summary>The widgets of one window or HUD section, opened and closed together.</summary>
public class WidgetGroup(IWidgetService widgetService)
    : IWidgetService,
        IEnumerable<WidgetBehaviour>,
        System.IDisposable
{
    private readonly IWidgetService widgetService =
        widgetService ?? throw new ArgumentNullException(nameof(widgetService));
    private readonly List<WidgetBehaviour> widgets = [];

    public bool IsDisposed { get; private set; }

    public WidgetSystem<WidgetBehaviour> System => widgetService.System;

    public IAssetProvider AssetProvider => widgetService.AssetProvider;

    public void Open() => OpenWidgets();

    /// <summary>Those that take an argument of this type get it; the others open without one.</summary>
    public void OpenWith<TArgs>(TArgs args) => OpenWidgets(args);

    public void Close() => CloseWidgets();

    public void OpenWidgets()
    {
        // The copy lets a widget add to the group or leave it while it opens; one added meanwhile
        // is not opened by this pass.
        foreach (var widget in widgets.ToArray())
        {
            // The flag counts only when the whole group opens: OpenWidget with an id ignores it.
            if (widget.OpenOnWindowOpen)
                widget.Open();
        }
    }

    public void OpenWidgets<TArgs>(TArgs args)
    {
        foreach (var widget in widgets.ToArray())
        {
            if (widget.OpenOnWindowOpen)
                widget.OpenWith(args);
        }
    }

    public void CloseWidgets() => Array.ForEach([.. widgets], widget => widget.Close());

    public WidgetBehaviour? OpenWidget(string widgetId)
    {
        var widget = FindWidget(widgetId);
        widget?.Open();
        return widget;
    }

    public void CloseWidget(string widgetId) => FindWidget(widgetId)?.Close();

    public WidgetBehaviour? FindWidget(Predicate<WidgetBehaviour> predicate) => widgets.Find(predicate);

    /// <summary>
    /// Where several widgets share an id, the one added first is found.
    /// </summary>
    public WidgetBehaviour? FindWidget(string widgetId) => widgets.Find(widget => widget.Id == widgetId);

    public bool ContainsWidget(WidgetBehaviour widget) => widgets.Contains(widget);

    public WidgetBehaviour AddWidget(WidgetBehaviour? widget)
    {
        if (!widget.IsAlive())
            throw new ArgumentNullException(nameof(widget));
        if (!widget.IsInitialized)
            throw new InvalidOperationException($"Widget {widget.Id} is not initialized!");
        widgets.Add(widget);
        return widget;
    }

    public WidgetBehaviour InstantiateWidget(string widgetId) => AddWidget(widgetService.InstantiateWidget(widgetId));

    /// <summary>
    /// A widget outside the group gives false and the service is not asked. Otherwise the service's
    /// answer is returned, so false can also come after the widget has left the list.
    /// </summary>
    public bool RemoveWidget(WidgetBehaviour widget) => widgets.Remove(widget) && widgetService.RemoveWidget(widget);

    /// <summary>The service decides which are disposed: the GUI manager disposes only those on its own list.</summary>
    public void ClearWidgets()
    {
        // Goes from the last added to the first, over a copy, so that a removal that reaches back
        // into the group does not upset the loop.
        foreach (var widget in Enumerable.Reverse(widgets.ToArray()))
        {
            if (widget.IsAlive())
                widgetService.RemoveWidget(widget);
        }
        widgets.Clear();
    }

    public WidgetBehaviour? LoadWidgetAsset(string widgetId) => widgetService.LoadWidgetAsset(widgetId);

    public void UnloadWidgetAsset(string widgetId) => widgetService.UnloadWidgetAsset(widgetId);

    public void Dispose()
    {
        if (IsDisposed)
            return;
        // Set before the clearing, so that a second call made during it returns at once.
        IsDisposed = true;
        ClearWidgets();
    }

    public IEnumerator<WidgetBehaviour> GetEnumerator() => widgets.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
