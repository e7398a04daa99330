/*
 * Shows a blaster's rank, its icon and the experience gained towards a target. The rank label is
 * required; the icon, bar and progress label may be missing. Either experience setter redraws the
 * progress from both stored numbers.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Writes a blaster's summary to its labels and bars.</summary>
public class UIWeaponSimpleStatsView : GUIWeaponSimpleStatsView
{
    public required LabelView weaponRankLabelView { get; init; }

    public UIProgressView? weaponRankProgressView { get; init; }

    public UIProgressLabelView? weaponRankProgressLabelView { get; init; }

    public GUIAdvancedSpriteView? weaponRankSpriteView { get; init; }

    public override int WeaponRank
    {
        get;
        set
        {
            field = value;
            weaponRankLabelView.Text = value.ToString();
        }
    }

    public override string? WeaponRankIdentifier
    {
        get;
        set
        {
            field = value;
            weaponRankSpriteView?.SpriteIdentifier = value;
        }
    }

    public override int CurrentRankExperience
    {
        get;
        set
        {
            field = value;
            // Until the target is set too, this draws against the earlier one, so after setting
            // both the last call shows the right pair.
            ShowRank();
        }
    }

    public override int TargetRankExperience
    {
        get;
        set
        {
            field = value;
            ShowRank();
        }
    }

    /// <summary>
    /// Passes the label and bar on even when they are null, and leaves the drawing to CountedBar.
    /// </summary>
    private void ShowRank() =>
        CountedBar.Show(
            weaponRankProgressLabelView,
            weaponRankProgressView,
            CurrentRankExperience,
            TargetRankExperience
        );
}
