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
            group.System.Add(widget);
            return widget;
        }

        public T AddWidget<T>()
            where T : WidgetBehaviour => (group.AddWidget(typeof(T)) as T)!;

        public WidgetBehaviour? OpenWidget(Type widgetType, object? args = null) =>
            group.OpenWidget(widgetType.Name, args);

        public T? OpenWidget<T>(object? args = null)
            where T : WidgetBehaviour => (T?)group.OpenWidget(typeof(T).Name, args);

        /// <summary>The arguments must be given: alone, the type would be taken as those of the whole group.</summary>
        public WidgetBehaviour? Open(Type widgetType, object? args) => group.OpenWidget(widgetType, args);

        public T? Open<T>(object? args = null)
            where T : WidgetBehaviour => group.OpenWidget<T>(args);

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
