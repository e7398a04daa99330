/*
 * Sets the order of a window's life: it is given its three services first, then opened and closed.
 */
using Qel.GUI.Services;
using Qel.Values;

namespace Qel.GUI;

/// <summary>A screen on the window stack.</summary>
public interface IWindow
{
    string Id { get; }

    bool IsInitialized { get; }

    void Initialize(IWindowService windowService, IWidgetService widgetService, IValueService valueService);

    void Open();

    void Close();
}
