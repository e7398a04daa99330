/*
 * Keeps a blaster's values and pushes the name, class, level and experience to their views as soon
 * as they are set. The Set methods only assign the properties, so both ways in update the display.
 * Either experience setter redraws the label and the bar together through CountedBar. The rank and
 * its identifier are just stored, for subclasses to show.
 */
namespace Qel.GUI.Views;

/// <summary>
/// What every view of a blaster tells alike: its name, class, rank and level, and the experience that its level
/// needs, with the labels for the name, the level, the experience and the class that each such view carries.
/// </summary>
public abstract class GUIWeaponSummaryView : View, IWeaponSummaryView
{
    public required LabelView weaponNameLabelView { get; init; }

    public required LabelView weaponLevelLabelView { get; init; }

    public required UIProgressLabelView experienceProgressLabelView { get; init; }

    public UIProgressView? experienceProgressBarView { get; init; }

    public UIWeaponClassView? weaponClassView { get; init; }

    /// <summary>
    /// An override has to call this setter, or the name label falls behind the stored name.
    /// </summary>
    public virtual string? WeaponName
    {
        get;
        set
        {
            field = value;
            weaponNameLabelView.Text = value;
        }
    }

    public string? WeaponClass
    {
        get;
        set
        {
            field = value;
            // Without a class view the class is still stored, only not shown.
            weaponClassView?.SetWeaponClass(value);
        }
    }

    public virtual int WeaponRank { get; set; }

    public virtual string? WeaponRankIdentifier { get; set; }

    public int WeaponLevel
    {
        get;
        set
        {
            field = value;
            weaponLevelLabelView.Text = value.ToString();
        }
    }

    public int CurrentWeaponExperience
    {
        get;
        set
        {
            field = value;
            ShowExperience();
        }
    }

    public int TargetWeaponExperience
    {
        get;
        set
        {
            field = value;
            ShowExperience();
        }
    }

    public void SetWeaponName(string? value) => WeaponName = value;

    public void SetWeaponClass(string? value) => WeaponClass = value;

    public void SetWeaponRank(int value) => WeaponRank = value;

    public void SetWeaponRankIdentifier(string? value) => WeaponRankIdentifier = value;

    public void SetWeaponLevel(int value) => WeaponLevel = value;

    /// <summary>
    /// The setters run in turn and each one redraws, so going from 5/10 to 3/20 passes through
    /// 3/10.
    /// </summary>
    public void SetExperienceProgress(int current, int target) =>
        (CurrentWeaponExperience, TargetWeaponExperience) = (current, target);

    /// <summary>
    /// With 25 of 100 the bar gets 0.25. While the target is 0 the count is divided by 1 instead,
    /// so 25 hands the bar 25 and a count of 0 leaves it at 0.
    /// </summary>
    private void ShowExperience() =>
        CountedBar.Show(
            experienceProgressLabelView,
            experienceProgressBarView,
            CurrentWeaponExperience,
            TargetWeaponExperience
        );
}

/// <inheritdoc cref="GUIWeaponSummaryView"/>
public interface IWeaponSummaryView : IView
{
    string? WeaponName { get; set; }

    string? WeaponClass { get; set; }

    int WeaponRank { get; set; }

    string? WeaponRankIdentifier { get; set; }

    int WeaponLevel { get; set; }

    int CurrentWeaponExperience { get; set; }

    int TargetWeaponExperience { get; set; }

    void SetWeaponName(string? value);

    void SetWeaponClass(string? value);

    void SetWeaponRank(int value);

    void SetWeaponRankIdentifier(string? value);

    void SetWeaponLevel(int value);

    void SetExperienceProgress(int current, int target);
}
