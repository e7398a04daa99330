using Qel.Engine.UI;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>A score as a number and a bar. Set the limit first: only the amount redraws the bar.</summary>
public class UIScoreView : GUIScoreView
{
    private int score;

    public Label? scoreLabel { get; init; }
    public ProgressBar? scoreBar { get; init; }

    public override int Amount
    {
        get => score;
        set
        {
            score = value;
            scoreLabel?.Text = $"{value}";
            scoreBar?.Value = value >= 1 ? value / (float)Limit : 0;
        }
    }
}
