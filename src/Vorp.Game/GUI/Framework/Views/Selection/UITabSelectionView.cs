/*
 * Maps a row of toggles to values by key. The tabs themselves hold the choice: Select and SelectAt
 * switch a tab on, and its Changed event then reports the value through OnSelect.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>A selection shown as a row of tabs, one for each key.</summary>
public sealed class UITabSelectionView<TValue> : SelectionView<TValue>
{
    private readonly Dictionary<string, TValue> values = [];

    public required IReadOnlyList<(string Key, Toggle Tab)> Choices { get; init; }

    public override TValue Value =>
        values.GetValueOrDefault(Choices.FirstOrDefault(choice => choice.Tab.Value).Key ?? "")!;

    public override int Count => Choices.Count;

    public override void Set(string key, TValue value) => values[key] = value;

    /// <summary>
    /// An unknown key finds a tuple without a tab, and nothing happens; SelectAt throws instead on
    /// a bad index.
    /// </summary>
    public override void Select(string key) => Choices.FirstOrDefault(choice => choice.Key == key).Tab?.Value = true;

    public override void SelectAt(int index) => Choices[index].Tab.Value = true;

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var (key, tab) in Choices)
            tab.Changed += chosen =>
            {
                // A tab going off is not reported. The value is looked up at this moment, so a
                // later Set counts too.
                if (chosen)
                    OnSelect(values.GetValueOrDefault(key)!);
            };
    }
}
