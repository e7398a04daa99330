namespace Qel.Engine;

/// <summary>
/// Lends empty lists to code that must not allocate and may be re-entered. Each thread has its own, since scenes can be
/// drafted on another thread than the main one.
/// </summary>
public static class ScratchList<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? spare;

    public static List<T> Rent() => spare?.TryPop(out var list) == true ? list : [];

    public static void Return(List<T> list)
    {
        list.Clear();
        (spare ??= []).Push(list);
    }
}
