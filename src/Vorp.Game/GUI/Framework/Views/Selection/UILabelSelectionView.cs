using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>A selection whose label shows the chosen value.</summary>
public class UILabelSelectionView : UISelectionView
{
    public Label? label { get; init; }

    /// <summary>How a value reads on the label; its text form unless given.</summary>
    public Func<object?, string>? describe { get; init; }

    protected override void OnSelect(object? value)
    {
        label?.Text = describe?.Invoke(value) ?? value?.ToString() ?? "";
        base.OnSelect(value);
    }
}
