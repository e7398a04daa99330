/*
 * Holds a blaster's name and the text about its lock, either of which may be null. Each Set method
 * assigns the matching virtual property, so one overridden setter serves both ways in.
 */
namespace Qel.GUI.Views;

/// <summary>A locked blaster, and how it is won.</summary>
public abstract class GUIWeaponLockedInfoView : View, IWeaponLockedInfoViewView
{
    public virtual string? WeaponName { get; set; }

    public virtual string? WeaponLockedText { get; set; }

    public void SetWeaponName(string? value) => WeaponName = value;

    public void SetWeaponLockedText(string? value) => WeaponLockedText = value;
}

/// <inheritdoc cref="GUIWeaponLockedInfoView"/>
public interface IWeaponLockedInfoViewView : IView
{
    string? WeaponName { get; set; }

    string? WeaponLockedText { get; set; }

    void SetWeaponName(string? value);

    void SetWeaponLockedText(string? value);
}
