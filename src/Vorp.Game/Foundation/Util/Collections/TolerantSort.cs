namespace Qel;

/// <summary>
/// A stable sort that never throws, whatever the comparison says. Some of the game's comparisons are not consistent
/// (one item may come before another and the other before it too); the framework's sort may fail on them, while this
/// one only gives an order that is as good as the comparison allows. It is meant for the few items of a screen.
/// </summary>
public static class TolerantSort
{
    /// <summary>Sorts in place by insertion: an item moves before those that the comparison puts after it.</summary>
    public static void Sort<T>(IList<T> items, Comparison<T> comparison)
    {
        for (var next = 1; next < items.Count; next++)
        {
            var item = items[next];
            var place = next;
            while (place > 0 && comparison(item, items[place - 1]) < 0)
            {
                items[place] = items[place - 1];
                place--;
            }
            items[place] = item;
        }
    }
}

/// <summary>The order of two children of a grid that sorts them by a component they carry.</summary>
public static class SiblingOrder
{
    /// <summary>
    /// Negative to put <paramref name="a"/> first. A missing child goes after; a hidden child, or one without a
    /// <typeparamref name="T"/>, goes first; two that carry one are ordered by <paramref name="compare"/>.
    /// </summary>
    public static int ByComponent<T>(SceneObject? a, SceneObject? b, Func<T, T, int> compare)
        where T : Component
    {
        if (a is null || b is null)
            return 1;
        if (!a.Active)
            return -1;
        if (!b.Active)
            return 1;
        if (a.GetComponent<T>() is not { } first)
            return -1;
        if (b.GetComponent<T>() is not { } second)
            return 1;
        return compare(first, second);
    }
}
