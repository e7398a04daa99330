using Qel.AI;

namespace Qel.Weapons;

/// <summary>
/// A component that changes how its owner fights. It hears only of its owner: the hits that the owner deals or takes,
/// the owner's respawns and the start of the match, each once, through the owner's <see cref="PerkRoster"/>. A
/// concrete class registers itself by being one (<see cref="PerkKind"/>); its members marked <see cref="SettingAttribute"/>
/// take the numbers of its entry's "passive_field" slots. Overrides of the lifecycle callbacks must call the base.
/// </summary>
public abstract class PassivePerk : Component, IDamageCallback
{
    private const float VisualSeconds = 0.6f;

    private bool lastActiveState;
    private bool missedMatchStart;
    private bool heardMatchStart;

    /// <summary>The character that carries the perk. Setting it moves the perk to that character's roster.</summary>
    public PlayerCharacter? OwnerPlayerCharacter
    {
        get;
        set
        {
            if (field == value)
                return;
            field?.Perks.Leave(this);
            field = value;
            if (!IsDestroyed)
                field?.Perks.Join(this);
        }
    }
    public virtual Weapon? OwnerWeapon { get; set; }
    public WeaponPerk? WeaponPerk { get; set; }

    /// <summary>The perk's entry in its tree, or its costume's whole configuration.</summary>
    public JsonNode? DataJson { get; set; }

    /// <summary>Whether the perk's effect is shown as on.</summary>
    public virtual bool ActiveState { get; set; }

    /// <summary>Lower runs earlier in the damage chain.</summary>
    public virtual int Priority { get; set; }

    /// <summary>Null outside a match.</summary>
    protected ProjectileNetworkSystem? projectileSystem { get; private set; }

    private static bool IsMatchActive => MatchManager.Instance?.GetSelectedGameMode()?.isActivated ?? false;
    private AIAgent? Agent => (OwnerPlayerCharacter as BotCharacter)?.agent;

    /// <summary>Called once the owner fields are set, and again for each further entry of the same class.</summary>
    public virtual void Initialize()
    {
        if (!HooksBotThinking || Agent is not { } agent)
            return;
        Leave(agent);
        agent.OnPreAttack += OnAIPreAttack;
        agent.OnAIUpdate += OnAIUpdate;
    }

    /// <summary>
    /// Sends a hit in the damage chain on to <see cref="OnHitByOwner"/> when the owner deals it, to
    /// <see cref="OnOwnHit"/> when the owner deals it with the perk's blaster in hand, and to <see cref="OnHitOnOwner"/>
    /// when the owner takes it so; a hit by the owner on itself reaches each that holds.
    /// </summary>
    public virtual void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    )
    {
        if (damager is not null && damager == OwnerPlayerCharacter)
            OnHitByOwner(ref damage, damager, damaged);
        if (IsOwnHit(damager))
            OnOwnHit(ref damage, ref knockback, damaged);
        if (IsHitOnOwner(damaged))
            OnHitOnOwner(ref damage, ref knockback, damager);
    }

    /// <summary>A hit that the owner deals, whatever is in its hand.</summary>
    protected virtual void OnHitByOwner(ref float damage, PlayerCharacter owner, IHealthController damaged) { }

    /// <summary>A hit that the owner deals with the perk's blaster in hand.</summary>
    protected virtual void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged) { }

    /// <summary>A hit that the owner takes with the perk's blaster in hand.</summary>
    protected virtual void OnHitOnOwner(ref float damage, ref float knockback, PlayerCharacter? damager) { }

    public virtual void SetActiveState(bool active)
    {
        if (active == lastActiveState)
            return;
        lastActiveState = ActiveState = active;
        GameEvents.OnPerkActiveStateChanged.Raise(this);
    }

    /// <summary>Called once for each respawn of the owner, as it returns to battle; the payload is the owner.</summary>
    public virtual void OnCharacterRespawned(object? character) { }

    /// <summary>Called once, as the match starts. A perk created in a running match gets it on its first frame.</summary>
    public virtual void OnMatchStart(int payload) { }

    /// <summary>
    /// Whether a bot that carries the perk calls <see cref="OnAIPreAttack"/> and <see cref="OnAIUpdate"/>, which most
    /// perks leave empty: a class that overrides either says so, since a bot calls them in every frame.
    /// </summary>
    public virtual bool HooksBotThinking => false;

    public virtual void OnAIPreAttack(AIAgent agent) { }

    public virtual void OnAIUpdate(AIAgent agent) { }

    /// <summary>Whether the perk's blaster is in its owner's hand during live play.</summary>
    public virtual bool GunIsActive() =>
        OwnerPlayerCharacter.OrNull() is { CurrentState: CharacterBattleState } owner
        && OwnerWeapon.IsAlive()
        && OwnerWeapon == owner.SelectedWeapon
        && IsMatchActive;

    /// <summary>Whether a hit is one that the owner deals with the perk's blaster in hand.</summary>
    protected bool IsOwnHit(PlayerCharacter? damager) =>
        damager is not null && damager == OwnerPlayerCharacter && OwnerWeapon == damager.SelectedWeapon;

    /// <summary>Whether a hit is one that the owner takes with the perk's blaster in hand.</summary>
    protected bool IsHitOnOwner(IHealthController damaged) =>
        damaged is PlayerCharacter owner && owner == OwnerPlayerCharacter && OwnerWeapon == owner.SelectedWeapon;

    /// <summary>The character behind a kill: the killer itself, or the owner of the blaster that fired the dart.</summary>
    protected static PlayerCharacter? KillerOf(object? killer) =>
        killer switch
        {
            PlayerCharacter character => character,
            Projectile { ownerWeapon.ownerCharacter: { } shooter } => shooter,
            _ => null,
        };

    protected IEnumerator<Wait> SetVisualActiveForAWhile()
    {
        SetActiveState(true);
        yield return Wait.Seconds(VisualSeconds);
        SetActiveState(false);
    }

    /// <summary>Passes the start of the match on, the first time only: a host raises it as server and as client.</summary>
    internal void HearMatchStart(int payload)
    {
        if (heardMatchStart)
            return;
        heardMatchStart = true;
        OnMatchStart(payload);
    }

    /// <summary>Runs before any owner field is set.</summary>
    protected override void OnCreate()
    {
        projectileSystem = QelNetworkSimulator.Instance.OrNull()?.GetSubSystem<ProjectileNetworkSystem>();
        missedMatchStart = IsMatchActive;
    }

    protected override void Start()
    {
        if (missedMatchStart)
            HearMatchStart(0);
    }

    protected override void OnDestroy()
    {
        OwnerPlayerCharacter.OrNull()?.Perks.Leave(this);
        if (Agent is { } agent)
            Leave(agent);
    }

    private void Leave(AIAgent agent)
    {
        agent.OnPreAttack -= OnAIPreAttack;
        agent.OnAIUpdate -= OnAIUpdate;
    }
}
