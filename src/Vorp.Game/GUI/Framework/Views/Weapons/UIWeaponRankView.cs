/*
 * Shows a rank's number, icon and progress, skipping the parts that are missing. Setting either
 * progress number redraws the label and bar from both and then chooses the visual state.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>The badge of a blaster's rank. Its state is "MAX" when there is no further one, and otherwise "DEFAULT".</summary>
public class UIWeaponRankView : GUIWeaponRankView
{
    public LabelView? labelView { get; init; }

    public UIProgressLabelView? progressLabelView { get; init; }

    public UIProgressView? progressBarView { get; init; }

    public GUIAdvancedSpriteView? spriteView { get; init; }

    public StateObjectWrapper? visualStateWrapper { get; init; }

    public override int WeaponRank
    {
        get;
        set
        {
            field = value;
            labelView?.Text = value.ToString();
        }
    }

    public override string? WeaponRankIdentifier
    {
        get;
        set
        {
            field = value;
            spriteView?.SpriteIdentifier = value;
        }
    }

    /// <summary>
    /// The redraw uses the stored target, which starts at 0. On a new view, setting 5 here first
    /// activates "MAX", and setting a target of 20 then changes it to "DEFAULT".
    /// </summary>
    public override int CurrentProgress
    {
        get;
        set
        {
            field = value;
            ShowProgress();
        }
    }

    public override int TargetProgress
    {
        get;
        set
        {
            field = value;
            ShowProgress();
        }
    }

    /// <summary>
    /// The target alone decides: 0 or less means "MAX", whatever the current progress. This uses
    /// its arguments and not the stored numbers, and it doesn't redraw the label or bar.
    /// </summary>
    public override void OnProgressChanged(int current, int target) =>
        visualStateWrapper?.ActivateState(target < 1 ? "MAX" : "DEFAULT");

    private void ShowProgress()
    {
        CountedBar.Show(progressLabelView, progressBarView, CurrentProgress, TargetProgress);
        OnProgressChanged(CurrentProgress, TargetProgress);
    }
}
