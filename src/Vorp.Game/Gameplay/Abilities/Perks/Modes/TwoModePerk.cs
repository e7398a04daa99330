using Qel.AI;
using Qel.GUI;

namespace Qel.Weapons;

/// <summary>
/// An ability that gives its blaster a second mode. The local player switches with a HUD button; one switch reaches
/// every copy of the perk once, through the gun's perk command. A return to battle brings every copy back to the
/// first mode by itself.
/// </summary>
public abstract class TwoModePerk : PassivePowerPerk
{
    private const float IndicationSeconds = 1f;

    private Routine? activationHandle;
    private WidgetGroup? hud;
    private string? ownDart;

    /// <summary>Whether the blaster is in its second mode. Every copy starts in the first.</summary>
    public bool InSecondMode { get; private set; }

    /// <summary>True for a second after each switch, for perks that show their switches.</summary>
    public bool active { get; private set; }

    /// <summary>The local player's button; null on every other copy.</summary>
    public GUIWidgetPerkSelect? widgetPerkSelect { get; private set; }

    /// <summary>Whether the perk gets a button of its own.</summary>
    protected virtual bool HasButton => true;

    /// <summary>Whether a switch shows the perk as on for a moment.</summary>
    protected virtual bool ShowsSwitches => false;

    protected bool IsLocalOwner => OwnerPlayerCharacter.OrNull() is { IsLocalHuman: true };

    public override void Initialize()
    {
        base.Initialize();
        if (OwnerWeapon is Gun gun)
        {
            gun.onPerkToggle -= OnPerkToggled;
            gun.onPerkToggle += OnPerkToggled;
        }
        // One button a blaster: a press switches every two-mode perk on it, as the gun's command does.
        if (
            HasButton
            && widgetPerkSelect is null
            && !(
                OwnerWeapon?.Object.GetComponents<TwoModePerk>().Any(other => other.widgetPerkSelect is not null)
                ?? false
            )
            && IsLocalOwner
            && Game.Instance.OrNull()?.CurrentState is BattleGameState { HudWidgets: { } widgets }
        )
        {
            hud = widgets;
            widgetPerkSelect = (GUIWidgetPerkSelect)widgets.InstantiateWidget(nameof(GUIWidgetPerkSelect));
            widgetPerkSelect.onSelect += OnPerkSwitched;
            widgetPerkSelect.Open(this);
        }
    }

    /// <summary>The player's press: this copy switches at once, the others as the command reaches them.</summary>
    public void OnPerkSwitched()
    {
        if (OwnerWeapon is not Gun gun || !MayPress())
            return;
        gun.PerkToggle();
        gun.AddWeaponCommand(WeaponCommand.PerkActivation);
    }

    /// <summary>Flips the mode of this copy and applies the new mode's effects.</summary>
    public void SwitchMode()
    {
        if (!MaySwitch())
            return;
        InSecondMode = !InSecondMode;
        Apply(InSecondMode);
        if (!ShowsSwitches)
            return;
        active = true;
        activationHandle?.Stop();
        activationHandle = Routine.After(IndicationSeconds, () => active = false, Object);
    }

    public override void OnCharacterRespawned(object? character)
    {
        if (character is PlayerCharacter owner && owner == OwnerPlayerCharacter && InSecondMode)
            SwitchMode();
    }

    /// <summary>In the second mode, an own hit hurts by a share more and pushes with a strength of its own.</summary>
    protected void HitInSecondMode(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        float damageShare,
        float push
    )
    {
        if (!InSecondMode || !IsOwnHit(damager))
            return;
        damage += damage * damageShare;
        knockback = push;
    }

    /// <summary>
    /// For a bot holding this blaster: switches when whether the second mode is wanted, asked of the squared distance
    /// to its target, differs from the mode it is in.
    /// </summary>
    protected void SwitchForTargetDistance(AIAgent agent, Func<float, bool> wantsSecondMode)
    {
        if (
            OwnerPlayerCharacter.OrNull() is not { } owner
            || owner.SelectedWeapon != OwnerWeapon
            || agent.Target is not { } target
        )
            return;
        if (wantsSecondMode(Vector3.DistanceSquared(target.Position, agent.Position)) != InSecondMode)
            SwitchMode();
    }

    /// <summary>Whether the player's press may switch now.</summary>
    protected virtual bool MayPress() => true;

    /// <summary>Whether this copy may switch now; a refused switch leaves the mode as it is.</summary>
    protected virtual bool MaySwitch() => true;

    /// <summary>Applies the effects of the mode just entered.</summary>
    protected abstract void Apply(bool secondMode);

    /// <summary>Puts a modifier on the stats, once, or takes it off.</summary>
    protected static void Hold(IModifiable? stats, ModifyAttributes attribute, MultiplierModifier modifier, bool on)
    {
        stats?.RemoveModifier(attribute, modifier);
        if (on)
            stats?.InsertModifier(attribute, modifier);
    }

    /// <summary>Makes the blaster fire the darts at an address; an empty one is the blaster's own.</summary>
    protected void UseDart(string address)
    {
        if (OwnerWeapon is not Gun gun)
            return;
        ownDart ??= gun.AmmoStats.PrefabString;
        var dart = address == "" ? ownDart : address;
        if (gun.AmmoStats.PrefabString != dart)
            gun.AmmoStats.PreloadAmmoPrefab(dart);
    }

    /// <summary>Queues the perk command, so that the clients' copies of a bot's perk follow the server's.</summary>
    protected void Relay() => (OwnerWeapon as Gun)?.AddWeaponCommand(WeaponCommand.PerkActivation);

    protected override void Update()
    {
        if (widgetPerkSelect.IsAlive())
            widgetPerkSelect.Object.Active = GunIsActive();
    }

    /// <summary>Metres; the blaster's own auto-fire range once it is ready, which the second mode may lengthen.</summary>
    public float defaultAutoshootRange { get; set; } = 39;

    /// <summary>Notes the blaster's own auto-fire range now, or once the blaster is ready.</summary>
    protected void NoteAutoFireRange(Gun gun)
    {
        gun.OnInitialized -= OnGunInitialized;
        if (gun.IsInitialized)
            defaultAutoshootRange = gun.AutoFireRange;
        else
            gun.OnInitialized += OnGunInitialized;
    }

    private void OnGunInitialized(Weapon weapon)
    {
        weapon.OnInitialized -= OnGunInitialized;
        if (weapon is Gun gun)
            defaultAutoshootRange = gun.AutoFireRange;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (OwnerWeapon.OrNull() is { } weapon)
            weapon.OnInitialized -= OnGunInitialized;
        if (OwnerWeapon.OrNull() is Gun gun)
            gun.onPerkToggle -= OnPerkToggled;
        if (widgetPerkSelect.IsAlive())
        {
            widgetPerkSelect.onSelect -= OnPerkSwitched;
            if (hud is null || !hud.RemoveWidget(widgetPerkSelect))
                widgetPerkSelect.Object.Destroy();
        }
        widgetPerkSelect = null;
    }

    private void OnPerkToggled(Weapon weapon) => SwitchMode();
}
