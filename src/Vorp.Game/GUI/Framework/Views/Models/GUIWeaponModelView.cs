/*
 * The default load only calls the virtual DestroyWeaponModel, so an override that begins with the
 * base call clears its old model first.
 */
namespace Qel.GUI;

/// <summary>A blaster's model.</summary>
public abstract class GUIWeaponModelView : View, IWeaponModelView
{
    public virtual void DestroyWeaponModel() { }

    public virtual void LoadWeaponModel(string modelPath, string? modelParentIdentifier) => DestroyWeaponModel();
}

/// <inheritdoc cref="GUIWeaponModelView"/>
public interface IWeaponModelView : IView
{
    void DestroyWeaponModel();

    void LoadWeaponModel(string modelPath, string? modelParentIdentifier);
}
