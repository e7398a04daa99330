using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>A selection whose label shows the chosen value.</summary>
public class UILabelSelectionView<TValue> : UISelectionView<TValue>
{
    public Label? label { get; init; }

    /// <summary>How a value reads on the label; its text form unless given.</summary>
    public Func<TValue, string>? describe { get; init; }

    protected override void OnSelect(TValue value)
    {
        label?.Text = describe?.Invoke(value) ?? value?.ToString() ?? "";
        base.OnSelect(value);
    }
}
