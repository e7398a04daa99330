using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>A line of season-pass points: an icon, what they were given for, and how many.</summary>
public class UIBattlePassProgressView : GUIBattlePassProgressView
{
    public required Label amountLabel { get; init; }

    public required Label sourceLabel { get; init; }

    public required UIAdvancedSpriteView iconSpriteView { get; init; }

    public override string? PointSource
    {
        get;
        set => sourceLabel.Text = (field = value) ?? "";
    }

    public override int PointAmount
    {
        get;
        set => amountLabel.Text = (field = value).ToString();
    }

    public void SetSpriteIdentifier(string? value) => iconSpriteView.SpriteIdentifier = value;

    public void SetAmountLabel(string text) => amountLabel?.Text = text;
}
