/*
 * Holds the short form of a blaster's details, with progress towards both the next level and the
 * next rank. Each Set method writes to virtual properties, so a derived view overrides those to
 * show a value, and is reached by either route.
 */
namespace Qel.GUI.Views;

/// <summary>The summary of a blaster: its name, class, rank and level.</summary>
public abstract class GUIWeaponSimpleStatsView : View, IWeaponSimpleStatsView
{
    public virtual string? WeaponName { get; set; }

    public virtual string? WeaponClass { get; set; }

    public virtual int WeaponRank { get; set; }

    public virtual string? WeaponRankIdentifier { get; set; }

    public virtual int WeaponLevel { get; set; }

    public virtual int CurrentWeaponExperience { get; set; }

    public virtual int TargetWeaponExperience { get; set; }

    public virtual int CurrentRankExperience { get; set; }

    public virtual int TargetRankExperience { get; set; }

    public void SetWeaponName(string? value) => WeaponName = value;

    public void SetWeaponClass(string? value) => WeaponClass = value;

    public void SetWeaponRank(int value) => WeaponRank = value;

    public void SetWeaponRankIdentifier(string? value) => WeaponRankIdentifier = value;

    public void SetWeaponLevel(int value) => WeaponLevel = value;

    /// <summary>
    /// Current is assigned before target, so an override of the first property still finds the
    /// previous target.
    /// </summary>
    public void SetExperienceProgress(int current, int target) =>
        (CurrentWeaponExperience, TargetWeaponExperience) = (current, target);

    /// <summary>
    /// Assigned in the same order. These properties are named differently from the rank points of
    /// the full view, and the two interfaces share only IView, so neither view can stand in for the
    /// other.
    /// </summary>
    public void SetRankExperienceProgress(int current, int target) =>
        (CurrentRankExperience, TargetRankExperience) = (current, target);
}

/// <inheritdoc cref="GUIWeaponSimpleStatsView"/>
public interface IWeaponSimpleStatsView : IView
{
    string? WeaponName { get; set; }

    string? WeaponClass { get; set; }

    int WeaponRank { get; set; }

    string? WeaponRankIdentifier { get; set; }

    int WeaponLevel { get; set; }

    int CurrentWeaponExperience { get; set; }

    int TargetWeaponExperience { get; set; }

    int CurrentRankExperience { get; set; }

    int TargetRankExperience { get; set; }

    void SetWeaponName(string? value);

    void SetWeaponClass(string? value);

    void SetWeaponRank(int value);

    void SetWeaponRankIdentifier(string? value);

    void SetWeaponLevel(int value);

    void SetExperienceProgress(int current, int target);

    /// <summary>
    /// Separate from the weapon's experience: setting one pair leaves the other as it was.
    /// </summary>
    void SetRankExperienceProgress(int current, int target);
}
