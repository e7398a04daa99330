/*
 * Gives a blaster's details two equal ways in: properties, and Set methods that only assign those
 * properties. The properties are virtual and the methods mostly are not, so a derived view
 * overrides a property to react to a change, and the override runs whichever way the caller chose.
 * Callers can work through the interface without knowing the concrete view.
 */
namespace Qel.GUI.Views;

/// <summary>Everything that is told about a blaster.</summary>
public abstract class GUIFullWeaponInfoView : View, IFullWeaponInfoView
{
    /// <summary>
    /// The base only stores the value; drawing it is left to an override.
    /// </summary>
    public virtual string? WeaponName { get; set; }

    public virtual string? WeaponClass { get; set; }

    public virtual int WeaponRank { get; set; }

    public virtual string? WeaponRankIdentifier { get; set; }

    public virtual int WeaponLevel { get; set; }

    public virtual int CurrentWeaponExperience { get; set; }

    public virtual int TargetWeaponExperience { get; set; }

    public virtual int WeaponRankPoints { get; set; }

    public virtual int WeaponTargetRankPoints { get; set; }

    public virtual string? WeaponBrand { get; set; }

    public virtual string? WeaponCategory { get; set; }

    public virtual string? Description { get; set; }

    public virtual string? WeaponRarity { get; set; }

    /// <summary>
    /// Has no matching Set method, so callers assign it directly.
    /// </summary>
    public virtual string? WeaponType { get; set; }

    public virtual bool IsAutomatic { get; set; }

    public void SetWeaponName(string? value) => WeaponName = value;

    public void SetWeaponClass(string? value) => WeaponClass = value;

    public void SetWeaponRank(int value) => WeaponRank = value;

    public void SetWeaponRankIdentifier(string? value) => WeaponRankIdentifier = value;

    public void SetWeaponLevel(int value) => WeaponLevel = value;

    /// <summary>
    /// The pair is assigned from left to right: an override of CurrentWeaponExperience still reads
    /// the old target, while one of TargetWeaponExperience already sees both new values. A view
    /// that draws a ratio should therefore refresh in the second.
    /// </summary>
    public void SetExperienceProgress(int current, int target) =>
        (CurrentWeaponExperience, TargetWeaponExperience) = (current, target);

    /// <summary>
    /// Follows the same order, with the points first and their target after them.
    /// </summary>
    public void SetWeaponRankPoints(int current, int target) =>
        (WeaponRankPoints, WeaponTargetRankPoints) = (current, target);

    public void SetCategory(string? value) => WeaponCategory = value;

    public void SetWeaponDescription(string? value) => Description = value;

    public void SetWeaponRarity(string? value) => WeaponRarity = value;

    public void SetWeaponBrand(string? value) => WeaponBrand = value;

    /// <summary>
    /// True means automatic, since the value goes straight into IsAutomatic.
    /// </summary>
    public void SetWeaponTransmission(bool value) => IsAutomatic = value;

    /// <summary>
    /// Does nothing and stores nothing unless overridden. SetWeaponBrand does not call it, so a
    /// caller that wants both the brand's text and its sprite makes both calls.
    /// </summary>
    public virtual void SetWeaponBrandSprite(string? brand) { }
}

/// <inheritdoc cref="GUIFullWeaponInfoView"/>
public interface IFullWeaponInfoView : IView
{
    string? WeaponName { get; set; }

    string? WeaponClass { get; set; }

    int WeaponRank { get; set; }

    string? WeaponRankIdentifier { get; set; }

    int WeaponLevel { get; set; }

    int CurrentWeaponExperience { get; set; }

    int TargetWeaponExperience { get; set; }

    int WeaponRankPoints { get; set; }

    int WeaponTargetRankPoints { get; set; }

    string? WeaponBrand { get; set; }

    string? WeaponCategory { get; set; }

    string? Description { get; set; }

    string? WeaponRarity { get; set; }

    string? WeaponType { get; set; }

    bool IsAutomatic { get; set; }

    void SetWeaponName(string? value);

    void SetWeaponClass(string? value);

    void SetWeaponRank(int value);

    void SetWeaponRankIdentifier(string? value);

    void SetWeaponLevel(int value);

    /// <summary>
    /// Sets both halves of the progress in one call, where the properties would need two.
    /// </summary>
    void SetExperienceProgress(int current, int target);

    void SetWeaponRankPoints(int current, int target);

    void SetCategory(string? value);

    void SetWeaponDescription(string? value);

    void SetWeaponRarity(string? value);

    void SetWeaponBrand(string? value);

    void SetWeaponTransmission(bool value);

    void SetWeaponBrandSprite(string? brand);
}
