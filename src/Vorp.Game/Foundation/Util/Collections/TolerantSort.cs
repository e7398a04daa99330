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
