/*
 * Passes the rank on as a sprite identifier and the sub-rank as a numeral, each to a view that may
 * be absent.
 */
using Qel.Toolkit;

namespace Qel.GUI;

/// <summary>A league's picture, with the step within it in Roman numerals.</summary>
public class UITrophyRoadRankview : GUITrophyRoadRankView
{
    public GUIAdvancedSpriteView? advancedSpriteView { get; init; }

    public LabelView? labelView { get; init; }

    public override string? RankIdentifier
    {
        get;
        set
        {
            field = value;
            advancedSpriteView?.SpriteIdentifier = value;
        }
    }

    public override int SubRank
    {
        get;
        set
        {
            field = value;
            // Sub-rank 3 shows III; zero or less hides the label.
            labelView?.Active = value > 0;
            labelView?.Text = value.ToRoman();
        }
    }
}
