using Qel.AI;
using Qel.GUI;

namespace Qel.Weapons;

/// <summary>
/// Charges with the hits of its blaster; charged, its owner takes no damage, moves slower and hits far harder for a
/// while, and pays a share of their health as it ends. The server counts the hits, times the effect and charges its
/// end itself: a client's command only asks, and is refused before the charge is full or while the effect is on.
/// </summary>
public sealed class PerkMegaCharge : PassivePowerPerk
{
    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(PerkMegaCharge));

    /// <summary>Hits of the blaster that charge it; a fraction is dropped.</summary>
    [Setting("hitsToCharge", Absent = float.NaN)]
    public float hitsToCharge { get; set; } = 10;

    /// <summary>Seconds.</summary>
    [Setting("duration", Absent = float.NaN)]
    public float duration { get; set; } = 10;

    /// <summary>Factor on the damage of the blaster's hits while on.</summary>
    [Setting("damageMultiplier", Absent = float.NaN)]
    public float damageMultiplier { get; set; } = 2;

    /// <summary>Factor on the push of the blaster's hits while on.</summary>
    [Setting("knockbackMultiplier", Absent = float.NaN)]
    public float knockBackMultiplier { get; set; } = 0.5f;

    /// <summary>The share of the owner's speed added while on; negative slows.</summary>
    [Setting("speedMultiplier", Absent = float.NaN)]
    public float speedMultiplier { get; set; } = -0.5f;

    /// <summary>The share of the owner's health that the end takes.</summary>
    [Setting("effectEndDamageMultiplier", Absent = float.NaN)]
    public float effectEndDamageMultiplier { get; set; } = 0.5f;

    public MultiplierModifier speedModifier { get; } = new();

    public int currentHits { get; private set; }

    /// <summary>When the effect last came on, in seconds of match time.</summary>
    public float activationTime { get; private set; }

    public GUIWidgetPerkQuenbar? widgetPerkUI { get; private set; }

    public int HitsNeeded => (int)hitsToCharge;

    public float SecondsLeft => ActiveState ? MathF.Max(0, activationTime + duration - Time.Now) : 0;

    private static bool IsAuthority => NetServer.Active;

    /// <summary>The glow round the owner while the charge is on.</summary>
    public const string vfxName = "MegaCharge_VFX";

    private readonly PerkEffectObject vfx = new(vfxName);

    private Routine? deactivation;
    private WidgetGroup? hud;

    public override void Initialize()
    {
        speedModifier.ModifierValue = speedMultiplier;
        if (OwnerWeapon is Gun gun)
        {
            gun.onPerkToggle -= OnPerkToggled;
            gun.onPerkToggle += OnPerkToggled;
        }
        GameEvents.ProjectileHit.Unsubscribe(OnBulletHit);
        GameEvents.ProjectileHit.Subscribe(OnBulletHit);
        if (
            widgetPerkUI is null
            && OwnerPlayerCharacter.OrNull() is { IsLocalHuman: true }
            && Game.Instance.OrNull()?.CurrentState is BattleGameState { HudWidgets: { } widgets }
        )
        {
            hud = widgets;
            widgetPerkUI = (GUIWidgetPerkQuenbar)widgets.InstantiateWidget(nameof(GUIWidgetPerkQuenbar));
            widgetPerkUI.Open(this);
        }
        base.Initialize();
    }

    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    )
    {
        // The chain runs only where damage is decided, so this is the count that an activation is held to.
        if (!ActiveState)
        {
            if (IsOwnHit(damager) && damaged != OwnerPlayerCharacter)
                currentHits++;
            return;
        }
        if (damaged == OwnerPlayerCharacter)
            damage = 0;
        else if (IsOwnHit(damager))
            (damage, knockback) = (damage * damageMultiplier, knockback * knockBackMultiplier);
    }

    public override void OnCharacterRespawned(object? character)
    {
        if (character == OwnerPlayerCharacter)
            Deactivate();
    }

    public override bool HooksBotThinking => true;

    public override void OnAIUpdate(AIAgent agent)
    {
        if (
            IsAuthority
            && OwnerPlayerCharacter.OrNull() is { CurrentState: CharacterBattleState, MaxHealth: > 0 } owner
            && owner.SelectedWeapon == OwnerWeapon
        )
            CheckActivation();
    }

    /// <summary>Turns the effect on once the charge is full, and asks the server to do the same.</summary>
    public void CheckActivation()
    {
        if (ActiveState || currentHits < HitsNeeded)
            return;
        (OwnerWeapon as Gun)?.AddWeaponCommand(WeaponCommand.PerkActivation);
        Activate();
    }

    protected override void Update()
    {
        if (widgetPerkUI.IsAlive())
            widgetPerkUI.Object.Active = GunIsActive();
        if (OwnerPlayerCharacter.OrNull() is { IsLocalHuman: true })
            CheckActivation();
    }

    // After every frame's moves: round the owner while the charge is on and its blaster is in hand.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        var owner = OwnerPlayerCharacter.OrNull();
        vfx.Follow(owner, ActiveState && owner is not null && owner.SelectedWeapon == OwnerWeapon);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        vfx.Release();
        GameEvents.ProjectileHit.Unsubscribe(OnBulletHit);
        if (OwnerWeapon.OrNull() is Gun gun)
            gun.onPerkToggle -= OnPerkToggled;
        if (ActiveState && OwnerPlayerCharacter.OrNull() is { } owner)
            owner.perkProtectionStatus = false;
        if (widgetPerkUI.IsAlive() && (hud is null || !hud.RemoveWidget(widgetPerkUI)))
            widgetPerkUI.Object.Destroy();
        widgetPerkUI = null;
    }

    // A client counts its own darts for its bar; the server counts the hits it accepts, in the chain.
    private void OnBulletHit(ProjectileHitMessage hit)
    {
        if (
            !IsAuthority
            && !ActiveState
            && projectileSystem?.GetProjectileByNetworkId(hit.ProjectileId) is Projectile { ownerWeapon: { } weapon }
            && weapon == OwnerWeapon
        )
            currentHits++;
    }

    // The command of another peer: the server holds it to its own count; other clients show what the server took.
    private void OnPerkToggled(Weapon weapon)
    {
        if (ActiveState)
        {
            if (IsAuthority)
                logger.Warning($"Refused a mega charge of {OwnerPlayerCharacter?.Object.Name} that is already on");
            return;
        }
        if (IsAuthority && currentHits < HitsNeeded)
        {
            logger.Warning(
                $"Refused a mega charge of {OwnerPlayerCharacter?.Object.Name} at {currentHits} of {HitsNeeded} hits"
            );
            return;
        }
        Activate();
    }

    private void Activate()
    {
        if (OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        SetActiveState(true);
        owner.perkProtectionStatus = true;
        activationTime = Time.Now;
        owner.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        owner.InsertModifier(ModifyAttributes.Speed, speedModifier);
        deactivation?.Stop();
        deactivation = Routine.After(duration, () => End(owner), owner);
    }

    // Each copy ends by its own clock, so that no "off" command can turn it on again; only the server's end hurts,
    // and only while the perk is still on a gun: a charge whose perk has gone ends without the cost.
    private void End(PlayerCharacter owner)
    {
        Deactivate();
        if (IsAuthority && !IsDestroyed && OwnerWeapon is Gun && owner.IsAlive() && !owner.IsDead)
            owner.TakeDamage(
                OwnerWeapon,
                owner.CurrentHealth * effectEndDamageMultiplier,
                DamagePart.Torso,
                DamageType.Normal
            );
    }

    private void Deactivate()
    {
        deactivation?.Stop();
        deactivation = null;
        currentHits = 0;
        if (!ActiveState)
            return;
        SetActiveState(false);
        if (OwnerPlayerCharacter.OrNull() is { } owner)
        {
            owner.perkProtectionStatus = false;
            owner.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        }
    }
}
