/*
 * Adds rank points, brand, category, description, rarity, type and transmission to what the
 * summary view keeps. They are only stored here. The Set methods assign the virtual properties, so
 * a subclass that overrides a setter gets the value whichever way it arrives.
 */
namespace Qel.GUI.Views;

/// <summary>Everything that is told about a blaster.</summary>
public abstract class GUIFullWeaponInfoView : GUIWeaponSummaryView, IFullWeaponInfoView
{
    public virtual int WeaponRankPoints { get; set; }

    public virtual int WeaponTargetRankPoints { get; set; }

    public virtual string? WeaponBrand { get; set; }

    public virtual string? WeaponCategory { get; set; }

    public virtual string? Description { get; set; }

    public virtual string? WeaponRarity { get; set; }

    public virtual string? WeaponType { get; set; }

    public virtual bool IsAutomatic { get; set; }

    /// <summary>
    /// Assigns the points before the target, so an overridden points setter that reads both still
    /// sees the old target.
    /// </summary>
    public void SetWeaponRankPoints(int current, int target) =>
        (WeaponRankPoints, WeaponTargetRankPoints) = (current, target);

    public void SetCategory(string? value) => WeaponCategory = value;

    public void SetWeaponDescription(string? value) => Description = value;

    public void SetWeaponRarity(string? value) => WeaponRarity = value;

    public void SetWeaponBrand(string? value) => WeaponBrand = value;

    /// <summary>
    /// The flag goes unchanged to IsAutomatic, so true means automatic.
    /// </summary>
    public void SetWeaponTransmission(bool value) => IsAutomatic = value;

    /// <summary>
    /// Setting WeaponBrand does not lead here: the caller has to ask for the brand's picture
    /// separately, and a subclass has to supply it.
    /// </summary>
    public virtual void SetWeaponBrandSprite(string? brand) { }
}

/// <inheritdoc cref="GUIFullWeaponInfoView"/>
public interface IFullWeaponInfoView : IWeaponSummaryView
{
    int WeaponRankPoints { get; set; }

    int WeaponTargetRankPoints { get; set; }

    string? WeaponBrand { get; set; }

    string? WeaponCategory { get; set; }

    string? Description { get; set; }

    string? WeaponRarity { get; set; }

    string? WeaponType { get; set; }

    bool IsAutomatic { get; set; }

    void SetWeaponRankPoints(int current, int target);

    void SetCategory(string? value);

    void SetWeaponDescription(string? value);

    void SetWeaponRarity(string? value);

    void SetWeaponBrand(string? value);

    void SetWeaponTransmission(bool value);

    void SetWeaponBrandSprite(string? brand);
}
