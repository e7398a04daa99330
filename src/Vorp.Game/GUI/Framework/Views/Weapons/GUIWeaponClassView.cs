/*
 * Stores a class name; SetWeaponClass goes through the virtual property, so overriding its setter
 * is enough to show the value.
 */
namespace Qel.GUI;

/// <summary>The class of a blaster.</summary>
public abstract class GUIWeaponClassView : View, IWeaponClassView
{
    public virtual string? WeaponClass { get; set; }

    public void SetWeaponClass(string? value) => WeaponClass = value;
}

/// <inheritdoc cref="GUIWeaponClassView"/>
public interface IWeaponClassView : IView
{
    string? WeaponClass { get; set; }

    void SetWeaponClass(string? value);
}
