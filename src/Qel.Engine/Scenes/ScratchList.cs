namespace Qel.Engine;

/// <summary>Lends empty lists to main-thread code that must not allocate and may be re-entered.</summary>
public static class ScratchList<T>
{
    private static readonly Stack<List<T>> spare = [];

    public static List<T> Rent() => spare.TryPop(out var list) ? list : [];

    public static void Return(List<T> list)
    {
        list.Clear();
        spare.Push(list);
    }
}
