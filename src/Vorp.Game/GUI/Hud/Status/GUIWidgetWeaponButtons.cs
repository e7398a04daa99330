/*
 * Shows the clip of whatever weapon the opening character holds, and turns presses of the reload
 * button into reloads. OnOpen listens to the character's "weapon" value, and OnWeaponChanged moves
 * the ammo and reload subscriptions from the old weapon to the new one. ShowAmmo redraws when
 * either count changes, but leaves the bar to AnimateReload while a reload runs. OnClose drops the
 * subscriptions.
 */
using Qel.Engine.UI;
using Qel.Values;

namespace Qel.GUI;

/// <summary>The darts left in the clip, and the reload button with its bar.</summary>
public sealed class GUIWidgetWeaponButtons : HUDWidget, IOpenedWith<Character?>
{
    private Weapon? targetWeapon;
    private ObjectValue? weapon;
    private IntValue? ammo;
    private IntValue? maxAmmo;
    private Routine? animateReloadHandle;

    // The gun takes its darts when a reload begins; the player is shown them when it ends.
    private int shownAmmo;

    /// <summary>
    /// The event is static and would otherwise carry its listeners across an engine reset.
    /// </summary>
    static GUIWidgetWeaponButtons() => EngineLoop.OnReset(() => OnButtonPressAction = null);

    /// <summary>True on the press of the reload button, false on its release.</summary>
    public static event Action<bool>? OnButtonPressAction;

    public required LabelView ammoLabel { get; init; }
    public required LabelView maxAmmoLabel { get; init; }
    public required Graphic fillBar { get; init; }
    public required Color reloadFill { get; init; }
    public required Color normalFill { get; init; }
    public required SceneObject buttonIcon { get; init; }

    public bool isReloadPressing { get; private set; }

    public void OnReloadButtonPress()
    {
        isReloadPressing = true;
        OnButtonPressAction?.Invoke(true);
        OnReloadClick();
    }

    public void OnReloadButtonRelease()
    {
        isReloadPressing = false;
        OnButtonPressAction?.Invoke(false);
    }

    public void OnReloadClick() => (targetWeapon.OrNull() as IReloadable)?.Reload();

    void IOpenedWith<Character?>.OnOpen(Character? args) => OnOpen(args);

    private void OnOpen(Character? args)
    {
        if (args is not Character character)
        {
            Logger.Warning("Target character is null!");
            return;
        }
        weapon = character.GetValue<ObjectValue>("weapon");
        weapon.OnValueChanged += OnWeaponChanged;
        OnWeaponChanged(weapon.Value);
        GameEvents.GameSettingsChanged.Subscribe(OnSettingsChanged);
    }

    protected override void OnClose()
    {
        GameEvents.GameSettingsChanged.Unsubscribe(OnSettingsChanged);
        weapon?.OnValueChanged -= OnWeaponChanged;
        LetGoOfWeapon();
    }

    // The fire buttons belong to the input controller's template.
    private static void OnSettingsChanged() =>
        SceneDirector.FindAll<ManualFire>(includeInactive: true).ForEach(button => button.CheckIfAutoFireEnabled());

    /// <summary>
    /// The fields keep the old weapon afterwards; removing a handler twice does nothing, so this
    /// may run again.
    /// </summary>
    private void LetGoOfWeapon()
    {
        animateReloadHandle?.Stop();
        ammo?.OnValueChanged -= ShowAmmo;
        maxAmmo?.OnValueChanged -= ShowAmmo;
        (targetWeapon as Gun)?.onReloadEvent -= OnReload;
    }

    private void OnWeaponChanged(object? value)
    {
        // A null or foreign value leaves the previous weapon on show, still subscribed.
        if (value is not Weapon next)
            return;
        LetGoOfWeapon();
        (targetWeapon, ammo, maxAmmo) = (next, next.GetValue<IntValue>("ammo"), next.GetValue<IntValue>("maxAmmo"));
        ammo.OnValueChanged += ShowAmmo;
        maxAmmo.OnValueChanged += ShowAmmo;
        (next as Gun)?.onReloadEvent += OnReload;
        // Taken before the redraw: ShowAmmo can only lower shownAmmo during a reload, so a 3 left
        // by the old weapon would cap the new one's 10.
        shownAmmo = ammo.Value;
        ShowReloading(false);
    }

    private void ShowAmmo(int _)
    {
        var isReloading = targetWeapon.OrNull() is IReloadable { ReloadTimer: > 0 };
        // A reload may only lower the number. With 2 shown and the clip already refilled to 10,
        // Min(2, 10) stays at 2 until the timer runs out, and then 10 is shown.
        shownAmmo = isReloading ? Math.Min(shownAmmo, ammo!.Value) : ammo!.Value;
        (ammoLabel.Text, maxAmmoLabel.Text) = ($"{shownAmmo}", $"{maxAmmo!.Value}");
        // AnimateReload owns the bar during a reload. Otherwise 7 of 10 fills 0.7, and a clip size
        // below 2 shows a full bar, which also avoids dividing by zero.
        if (!isReloading)
            fillBar.FillAmount = maxAmmo.Value >= 2 ? shownAmmo / (float)maxAmmo.Value : 1;
    }

    private void ShowReloading(bool isReloading)
    {
        (fillBar.Color, buttonIcon.Active) = (isReloading ? reloadFill : normalFill, !isReloading);
        ShowAmmo(0);
    }

    private void OnReload(IReloadable reloading)
    {
        if (reloading is not Gun { stats: GunStats } gun)
            return;
        // Two routines would both write the bar, so the earlier one stops first.
        animateReloadHandle?.Stop();
        animateReloadHandle = StartRoutine(AnimateReload(gun));
    }

    // The bar follows the gun's own timer, so that it is full exactly when the darts are there.
    private IEnumerator<Wait> AnimateReload(Gun gun)
    {
        ShowReloading(true);
        while (gun.IsAlive() && gun.ReloadTimer > 0)
        {
            // With 0.5 left of a duration of 2 the bar is at 0.75; the floor of 1e-3 keeps a zero
            // duration from dividing by zero.
            fillBar.FillAmount = 1 - gun.ReloadTimer / MathF.Max(gun.ReloadDuration, 1e-3f);
            yield return Wait.Frame;
        }
        ShowReloading(false);
    }
}
