/*
 * Lets callers ask for a reload and follow its timer and clip; Gun carries the request out in a
 * tick.
 */
namespace Qel.Weapons;

/// <summary>A weapon with a clip.</summary>
public interface IReloadable
{
    Action<IReloadable>? onAmmoChangeEvent { get; set; }
    Action<IReloadable>? onReloadEvent { get; set; }
    float ReloadTimer { get; }
    bool ReloadEnabled { get; }
    int CurrentAmmoCount { get; }
    int ClipMaxSize { get; }

    void OnReload();

    bool Reload();

    bool CanReload();
}
