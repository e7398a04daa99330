namespace Qel.Weapons;

/// <summary>While its blaster is in hand in battle, rivals close around its owner take a share of its damage in pulses.</summary>
public sealed class PerkAreaDamageOverTime : PassivePowerPerk
{
    /// <summary>The share of the blaster's damage that each pulse deals.</summary>
    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; }

    /// <summary>Seconds between pulses.</summary>
    [Setting("step", Absent = float.NaN)]
    public float stepDuration { get; set; } = 1;

    /// <summary>The width of the aura in metres: it reaches half as far from the owner.</summary>
    [Setting("radius", Absent = float.NaN)]
    public float radius { get; set; } = 1;

    /// <summary>The ring on the ground that marks the aura's reach.</summary>
    public const string dotVfx = "Damage_Over_Time_VFX";

    private readonly PerkEffectObject vfxObject = new(dotVfx);

    /// <summary>The ring, once the first pulse has taken it, where a client draws.</summary>
    public SceneObject? Ring => vfxObject.Effect.OrNull();

    private Routine? pulses;

    public override bool ActiveState => true;

    // It replaces the base: nothing for bots to hook.
    public override void Initialize()
    {
        if (OwnerPlayerCharacter.OrNull() is null || OwnerWeapon.OrNull() is not { } weapon || stepDuration <= 0)
            return;
        pulses?.Stop();
        pulses = weapon.StartRoutine(Pulse());
    }

    private IEnumerator<Wait> Pulse()
    {
        while (true)
        {
            yield return Wait.Seconds(stepDuration);
            if (
                OwnerPlayerCharacter.OrNull() is not { CurrentState: CharacterBattleState } owner
                || OwnerWeapon.OrNull() is not { stats: { } stats } weapon
                || owner.SelectedWeapon != weapon
                || MatchManager.Instance.OrNull() is not { IsMatchStarted: true }
            )
                continue;
            if (owner.Model is not null)
            {
                vfxObject.Follow(owner, true);
                vfxObject.Effect.OrNull()?.LocalScale = new(radius, 1, radius);
            }
            var amount = stats.Damage * multiplier;
            foreach (var character in Character.AllCharacters)
            {
                if (
                    character.IsAlive()
                    && character.Team != owner.Team
                    && character.CurrentState is CharacterBattleState
                    && Vector3.Distance(character.Position, owner.Position) <= radius * 0.5f
                )
                    character.TakeDamage(weapon, amount, DamagePart.Torso, DamageType.AreaDamage);
            }
        }
    }

    // After every frame's moves, once the first pulse has taken the ring: round the owner while the blaster is in hand
    // in battle, and hidden otherwise.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (vfxObject.Effect.IsAlive() && OwnerPlayerCharacter.OrNull() is { } owner)
            vfxObject.Follow(owner, owner.SelectedWeapon == OwnerWeapon && owner.CurrentState is CharacterBattleState);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        vfxObject.Release();
    }
}
