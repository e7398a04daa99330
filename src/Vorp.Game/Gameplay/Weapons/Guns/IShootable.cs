/*
 * Lets callers ask for a shot and hook in before and after Gun takes its darts from the clip.
 */
namespace Qel.Weapons;

/// <summary>A weapon with a trigger.</summary>
public interface IShootable
{
    Action<IShootable>? onShootEvent { get; set; }
    Action<IShootable>? onPostShootEvent { get; set; }
    bool ShootEnabled { get; set; }
    IReadOnlyList<SceneObject> BarrelTransforms { get; }

    void OnShoot();

    bool Shoot();

    bool CanShoot();
}
