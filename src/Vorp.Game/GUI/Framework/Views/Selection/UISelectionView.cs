using Qel.GUI;

namespace Qel;

/// <summary>
/// Steps through keyed values. All such views of one value type share one current entry, so listen to the selection's
/// event.
/// </summary>
public class UISelectionView<TValue> : SelectionView<TValue>
{
    public List<Entry> selection { get; init; } = [];

    /// <summary>-1 after <see cref="Deselect"/>.</summary>
    public int index { get; private set; }

    public override TValue Value => Entry.Current is { } current ? current.Value : default!;

    public override int Count => selection.Count;

    public override void Add(string key, TValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        selection.Add(new Entry(key) { Value = value });
    }

    public override void Set(string key, TValue value) => selection.Find(entry => entry.key == key)?.Value = value;

    public override void Select(string key)
    {
        if (selection.FindIndex(entry => entry.key == key) is >= 0 and var found)
            SelectAt(found);
    }

    public override void SelectAt(int index)
    {
        (Entry.Current, this.index) = (selection[index], index);
        OnSelect(selection[index].Value);
    }

    public override void Deselect()
    {
        if (ToolKit.IsInRange(index, Count) && Entry.Current == selection[index])
            Entry.Current = null;
        index = -1;
    }

    public override void Next()
    {
        if (Count > 0)
            SelectAt((index + 1) % Count);
    }

    public override void Previous()
    {
        if (Count > 0)
            SelectAt(index > 0 ? index - 1 : Count - 1);
    }

    /// <summary>One choice.</summary>
    public sealed class Entry(string key)
    {
        static Entry() => EngineLoop.OnReset(() => Current = null);

        /// <summary>The entry selected last in any view.</summary>
        public static Entry? Current { get; internal set; }

        public string key { get; } = key;

        public TValue Value { get; set; } = default!;
    }
}
