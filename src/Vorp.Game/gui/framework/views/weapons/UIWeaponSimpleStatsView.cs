/*
 * Shows a blaster's figures as they are set: each overridden property stores its value and at once
 * writes the view that displays it, so there is no separate refresh to call. Current and target
 * experience are drawn as pairs, one for the weapon and one for the rank, and either half of a
 * pair redraws the whole pair through CountedBar. Views that are not required may be absent; the
 * value is then still stored and can be read back.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Writes a blaster's summary to its labels and bars.</summary>
public class UIWeaponSimpleStatsView : GUIWeaponSimpleStatsView
{
    public required LabelView weaponNameLabelView { get; init; }

    public required LabelView weaponRankLabelView { get; init; }

    public UIProgressView? weaponRankProgressView { get; init; }

    public UIProgressLabelView? weaponRankProgressLabelView { get; init; }

    public GUIAdvancedSpriteView? weaponRankSpriteView { get; init; }

    public required LabelView weaponLevelLabelView { get; init; }

    public required UIProgressLabelView experienceProgressLabelView { get; init; }

    public UIProgressView? experienceProgressBarView { get; init; }

    public UIWeaponClassView? weaponClassView { get; init; }

    public override string? WeaponName
    {
        get;
        set
        {
            field = value;
            weaponNameLabelView.Text = value;
        }
    }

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
            // Without a sprite view the assignment is skipped, but the identifier has already been
            // kept in the field.
            weaponRankSpriteView?.SpriteIdentifier = value;
        }
    }

    public override int CurrentWeaponExperience
    {
        get;
        set
        {
            field = value;
            // Redraws with whatever target is stored by now. Starting from 0 and 0, setting the
            // current value to 40 and then the target to 100 passes 40 of 0 first and 40 of 100
            // after.
            ShowExperience();
        }
    }

    public override int TargetWeaponExperience
    {
        get;
        set
        {
            field = value;
            ShowExperience();
        }
    }

    public override int WeaponLevel
    {
        get;
        set
        {
            field = value;
            weaponLevelLabelView.Text = value.ToString();
        }
    }

    public override string? WeaponClass
    {
        get;
        set
        {
            field = value;
            weaponClassView?.SetWeaponClass(value);
        }
    }

    public override int CurrentRankExperience
    {
        get;
        set
        {
            field = value;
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

    private void ShowExperience() =>
        CountedBar.Show(
            experienceProgressLabelView,
            experienceProgressBarView,
            CurrentWeaponExperience,
            TargetWeaponExperience
        );

    /// <summary>
    /// Both views are optional here, whereas the weapon's experience has a required label.
    /// </summary>
    private void ShowRank() =>
        CountedBar.Show(
            weaponRankProgressLabelView,
            weaponRankProgressView,
            CurrentRankExperience,
            TargetRankExperience
        );
}
