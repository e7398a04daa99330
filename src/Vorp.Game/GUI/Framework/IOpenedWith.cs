namespace Qel.GUI;

/// <summary>
/// A window or widget that is opened with an argument of this type, and only with it: its <c>OnOpen</c> of the
/// argument runs in place of the bare one. Opened without an argument, as a window is when it comes back to the top
/// of the stack, it is given the type's default, so a value type is declared nullable where that matters.
/// </summary>
public interface IOpenedWith<TArgs> : IOpenedWithArgument
{
    void OnOpen(TArgs args);

    void IOpenedWithArgument.OnOpenWithout() => OnOpen(default!);

    bool IOpenedWithArgument.Takes(Type type) =>
        typeof(TArgs).IsAssignableFrom(type) || Nullable.GetUnderlyingType(typeof(TArgs)) == type;

    bool IOpenedWithArgument.OnOpenWith<T>(T args)
    {
        if (args is not TArgs given)
            return false;
        OnOpen(given);
        return true;
    }
}

/// <summary>What the window and widget lifecycles ask of one that takes an argument, whatever its type.</summary>
public interface IOpenedWithArgument
{
    void OnOpenWithout();

    /// <summary>Whether an argument of this type is one that it takes.</summary>
    bool Takes(Type type);

    /// <summary>False, having run nothing, when the argument is not of the type it takes.</summary>
    bool OnOpenWith<T>(T args);
}

public static class OpenedWithExtensions
{
    /// <summary>Opens the widget with its argument; see <see cref="WidgetBehaviour.Open()"/>.</summary>
    public static void Open<TArgs>(this IOpenedWith<TArgs> widget, TArgs args) =>
        ((WidgetBehaviour)widget).OpenWith(args);
}
