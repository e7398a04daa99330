namespace Qel.GUI;

/// <summary>Finds windows and widgets by class. The id must match: a subclass is not found by its base.</summary>
public static class GUIManagerTypeExtensions
{
    public static T? GetWidget<T>(this GUIManager manager)
        where T : WidgetBehaviour => (T?)manager.FindWidget(static widget => widget.Id == typeof(T).Name);

    public static T GetOrAddWidget<T>(this GUIManager manager)
        where T : WidgetBehaviour => manager.GetWidget<T>() ?? manager.AddWidget<T>();

    public static T? GetWindow<T>(this GUIManager manager)
        where T : WindowBehaviour => (T?)manager.FindWindow(static window => window.Id == typeof(T).Name);

    public static Window? GetWindow(this GUIManager manager, Type windowType) =>
        (Window?)manager.FindWindow(window => window.Id == windowType.Name);

    public static T? Open<T>(this GUIManager manager)
        where T : WindowBehaviour => manager.OpenWindow<T>();
}
