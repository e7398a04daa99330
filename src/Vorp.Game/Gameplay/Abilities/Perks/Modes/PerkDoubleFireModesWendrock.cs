using Qel.AI;

namespace Qel.Weapons;

/// <summary>
/// A second mode in which its owner hits harder and runs faster, and loses a share of their health at each tick while
/// the blaster is in hand. Bots take it while healthy and leave it when hurt.
/// </summary>
public sealed class PerkDoubleFireModesWendrock : TwoModePerk
{
    /// <summary>The share of damage added to each hit in the second mode.</summary>
    [Setting("damage", Absent = float.NaN)]
    public float bModeDamageMultiplier { get; set; } = 0.5f;

    /// <summary>The share of speed added in the second mode; it stays with another blaster in hand.</summary>
    [Setting("speed", Absent = float.NaN)]
    public float bModeSpeedMultiplier { get; set; } = 0.5f;

    /// <summary>Seconds between the ticks that cost health.</summary>
    [Setting("tickDuration", Absent = float.NaN)]
    public float bModeTickDuration { get; set; } = 1;

    /// <summary>The share of the owner's maximum health that each tick costs.</summary>
    [Setting("tickDamage", Absent = float.NaN)]
    public float bModeTickDamageMultiplier { get; set; } = 0.03f;

    /// <summary>The share of health below which a bot leaves the second mode.</summary>
    [Setting("bot_health_min", Absent = float.NaN)]
    public float botHealthMin { get; set; } = 0.3f;

    /// <summary>The share of health above which a bot takes the second mode.</summary>
    [Setting("bot_health_max", Absent = float.NaN)]
    public float botHealthMax { get; set; } = 0.7f;

    public MultiplierModifier speedModifier { get; } = new();

    protected override bool ShowsSwitches => true;

    /// <summary>The glow round the owner while the second mode is on.</summary>
    public const string vfxName = "Damage_boost_and_lose_damage";

    private readonly PerkEffectObject vfx = new(vfxName);

    private Routine? ticks;

    public override void Initialize()
    {
        base.Initialize();
        speedModifier.ModifierValue = bModeSpeedMultiplier;
        ticks?.Stop();
        // A tick of no length would never yield.
        if (bModeTickDuration > 0)
            ticks = Routine.Every(bModeTickDuration, BModeDamageUpdate, Object);
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (InSecondMode)
            damage += damage * bModeDamageMultiplier;
    }

    public override bool HooksBotThinking => true;

    public override void OnAIUpdate(AIAgent agent)
    {
        if (
            !NetServer.Active
            || OwnerWeapon is not Gun
            || OwnerPlayerCharacter.OrNull() is not { CurrentState: CharacterBattleState, MaxHealth: > 0 } owner
            || owner.SelectedWeapon != OwnerWeapon
        )
            return;
        var ratio = owner.CurrentHealth / owner.MaxHealth;
        if (InSecondMode ? ratio < botHealthMin : ratio > botHealthMax)
        {
            Relay();
            SwitchMode();
        }
    }

    /// <summary>The cost of the second mode; it hurts only where damage is decided.</summary>
    public void BModeDamageUpdate()
    {
        if (
            InSecondMode
            && OwnerPlayerCharacter.OrNull() is { CurrentState: CharacterBattleState } owner
            && owner.SelectedWeapon == OwnerWeapon
        )
            owner.TakeDamage(
                OwnerWeapon,
                owner.MaxHealth * bModeTickDamageMultiplier,
                DamagePart.Torso,
                DamageType.Self
            );
    }

    protected override bool MaySwitch() => OwnerPlayerCharacter.OrNull() is not null;

    protected override void Apply(bool secondMode)
    {
        SetActiveState(secondMode);
        Hold(OwnerPlayerCharacter, ModifyAttributes.Speed, speedModifier, secondMode);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        HandleVfxObject();
    }

    /// <summary>After every frame's moves: round the owner while they fight in the second mode with this blaster in hand.</summary>
    public void HandleVfxObject()
    {
        var owner = OwnerPlayerCharacter.OrNull();
        vfx.Follow(
            owner,
            InSecondMode && owner is { CurrentState: CharacterBattleState } && owner.SelectedWeapon == OwnerWeapon
        );
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        vfx.Release();
    }
}
