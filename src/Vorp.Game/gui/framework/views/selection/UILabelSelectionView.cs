using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>A selection whose label shows the chosen value.</summary>
public class UILabelSelectionView : UISelectionView
{
    public Label? label { get; init; }

    protected override void OnSelect(object? value)
    {
        label?.Text = value?.ToString() ?? "";
        base.OnSelect(value);
    }
}
