namespace Qel.GUI;

/// <summary>Addresses a window's widgets by class.</summary>
public static class WindowBehaviourExtensions
{
    public static void Initialize(this WindowBehaviour window, GUIManager gui) => window.Initialize(gui, gui, gui);

    /// <summary>The widget opens and closes with the window, but outlives it unless it is moved under its object.</summary>
    public static WidgetBehaviour AddWidget(this WindowBehaviour window, Type widgetType) =>
        window.InstantiateWidget(widgetType.Name);

    /// <inheritdoc cref="AddWidget(WindowBehaviour, Type)"/>
    public static T AddWidget<T>(this WindowBehaviour window)
        where T : WidgetBehaviour => (T)window.AddWidget(typeof(T));

    public static T? GetWidget<T>(this WindowBehaviour window)
        where T : WidgetBehaviour => (T?)window.FindWidget(static widget => widget.Id == typeof(T).Name);
}
