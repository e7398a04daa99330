using Qel.GUI.Services;
using Qel.Values;

namespace Qel.GUI;

/// <summary>A piece of screen that is opened and closed.</summary>
public interface IWidget
{
    string Id { get; }

    bool IsInitialized { get; }

    void Initialize(IWidgetService widgetService, IValueService valueService);

    void Open();

    void Close();
}
