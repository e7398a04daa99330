/*
 * Turns a widget class into the id that the group searches by, which is the class's name without
 * its namespace, and passes it to the group's own methods. The generic forms do the same for a
 * type parameter and cast the result. Open and Close are shorter names for OpenWidget and
 * CloseWidget.
 */
namespace Qel.GUI;

/// <summary>Addresses a group's widgets by class.</summary>
public static class WidgetGroupTypeExtensions
{
    extension(WidgetGroup group)
    {
        /// <summary>Makes a widget and lists it both in the group and in the GUI manager.</summary>
        public WidgetBehaviour AddWidget(Type widgetType)
        {
            var widget = group.InstantiateWidget(widgetType.Name);
            // InstantiateWidget has already listed the widget in the group, so only the system's
            // list is left to fill.
            group.System.Add(widget);
            return widget;
        }

        public T AddWidget<T>()
            where T : WidgetBehaviour => (group.AddWidget(typeof(T)) as T)!;

        public WidgetBehaviour? OpenWidget(Type widgetType) => group.OpenWidget(widgetType.Name);

        public T? OpenWidget<T>()
            where T : WidgetBehaviour => (T?)group.OpenWidget(typeof(T).Name);

        public T? OpenWidget<T, TArgs>(TArgs args)
            where T : WidgetBehaviour, IOpenedWith<TArgs>
        {
            // Opens the widget directly with its argument, whatever its OpenOnWindowOpen says;
            // with no such widget in the group the result is null.
            var widget = (T?)group.FindWidget(typeof(T).Name);
            widget?.Open(args);
            return widget;
        }

        public WidgetBehaviour? Open(Type widgetType) => group.OpenWidget(widgetType);

        public T? Open<T>()
            where T : WidgetBehaviour => group.OpenWidget<T>();

        public void CloseWidget(Type widgetType) => group.CloseWidget(widgetType.Name);

        public void CloseWidget<T>()
            where T : WidgetBehaviour => group.CloseWidget(typeof(T));

        public void Close(Type widgetType) => group.CloseWidget(widgetType);

        public void Close<T>()
            where T : WidgetBehaviour => group.CloseWidget(typeof(T));

        public void RemoveWidget(Type widgetType)
        {
            if (group.FindWidget(widgetType.Name) is { } widget)
                group.RemoveWidget(widget);
        }

        public void RemoveWidget<T>()
            where T : WidgetBehaviour => group.RemoveWidget(typeof(T));
    }
}
