namespace Qel.GUI.Views;

/// <summary>The darts in a clip, and its size.</summary>
public abstract class GUIWeaponView : View, IWeaponView
{
    public virtual int MaxAmmo { get; set; }

    public virtual int Ammo { get; set; }

    public void SetMaxAmmo(int value) => MaxAmmo = value;

    public void SetAmmo(int value) => Ammo = value;
}

/// <inheritdoc cref="GUIWeaponView"/>
public interface IWeaponView : IView
{
    int MaxAmmo { get; set; }

    int Ammo { get; set; }

    void SetMaxAmmo(int value);

    void SetAmmo(int value);
}
