/*
 * Lets the user pick one of several keyed values by button. The choice lives in the static
 * Entry.Current, which exists once per TValue, so selecting an entry in one view releases the
 * entry chosen in another. Clicks go straight to Entry.Select, while calls by key, position or
 * step pass through SelectAt, which also records the index.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>
/// A button for each choice, of which the chosen one is greyed out. All such views of one value type share one choice.
/// </summary>
public class UIButtonSelectionView<TValue> : SelectionView<TValue>
{
    public List<Entry> selection { get; init; } = [];

    /// <summary>The entry last selected through the view, and not by a click; -1 after <see cref="Deselect"/>.</summary>
    public int index { get; private set; }

    public override TValue Value => Entry.Current is { } current ? current.Value : default!;

    public override int Count => selection.Count;

    public override void Set(string key, TValue value) => selection.Find(entry => entry.key == key)?.Value = value;

    /// <summary>
    /// An unknown key gives -1, which SelectAt ignores.
    /// </summary>
    public override void Select(string key) => SelectAt(selection.FindIndex(entry => entry.key == key));

    public override void SelectAt(int index)
    {
        if (!ToolKit.IsInRange(index, Count))
            return;
        selection[index].Select();
        this.index = index;
    }

    public override void Deselect()
    {
        // The entry gives up the choice just if it still holds it, so a choice made since in
        // another view survives.
        if (ToolKit.IsInRange(index, Count))
            selection[index].Deselect();
        index = -1;
    }

    /// <summary>
    /// Wraps round: of 3 entries, 2 is followed by 0. An empty list gives an index out of range,
    /// which SelectAt ignores.
    /// </summary>
    public override void Next() => SelectAt(index + 1 < Count ? index + 1 : 0);

    public override void Previous() => SelectAt(index > 0 ? index - 1 : Count - 1);

    protected override void OnCreate()
    {
        foreach (var entry in selection)
        {
            // Handlers that the button had before are dropped, so add others after this has run.
            entry.button.Handlers.Clear();
            entry.button.Clicked += entry.Select;
        }
    }

    protected override void OnDestroy()
    {
        Entry.Current?.Deselect();
        foreach (var entry in selection)
            entry.button.Clicked -= entry.Select;
    }

    /// <summary>One choice.</summary>
    public sealed class Entry(string key, Button button)
    {
        static Entry() => EngineLoop.OnReset(() => Current = null);

        public static Entry? Current { get; private set; }

        public string key { get; } = key;

        public Button button { get; } = button;

        public TValue Value { get; set; } = default!;

        public void Select()
        {
            // The former entry is released first. When an entry is selected again, its button is
            // thus enabled and then greyed out, and ends up right.
            Current?.Deselect();
            (Current, button.Interactable) = (this, false);
        }

        public void Deselect()
        {
            if (Current == this)
                (Current, button.Interactable) = (null, true);
        }
    }
}
