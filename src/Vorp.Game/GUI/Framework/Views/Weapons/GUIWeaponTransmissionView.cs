/*
 * Stores one flag, true for automatic; SetTransmission goes through the virtual property, so an
 * overridden setter gets that call too.
 */
namespace Qel.GUI.Views;

/// <summary>Whether a blaster is automatic.</summary>
public abstract class GUIWeaponTransmissionView : View, IWeaponTransmissionView
{
    public virtual bool IsAutomatic { get; set; }

    public void SetTransmission(bool value) => IsAutomatic = value;
}

/// <inheritdoc cref="GUIWeaponTransmissionView"/>
public interface IWeaponTransmissionView : IView
{
    bool IsAutomatic { get; set; }

    void SetTransmission(bool value);
}
