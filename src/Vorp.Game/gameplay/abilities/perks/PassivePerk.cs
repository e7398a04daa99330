using Qel.AI;

namespace Qel.Weapons;

/// <summary>
/// A component that changes how its owner fights. Every perk hears of every hit and respawn of the match, and decides
/// for itself whether it is concerned. Overrides of the lifecycle callbacks must call the base.
/// </summary>
public abstract class PassivePerk : Component, IDamageCallback
{
    private const float VisualSeconds = 0.6f;

    private bool lastActiveState;
    private bool missedMatchStart;

    public PlayerCharacter? OwnerPlayerCharacter { get; set; }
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

    /// <summary>The perk class that a "passive_script" value names in full, if there is one.</summary>
    public static Type? FindClass(string passiveScript) =>
        passiveScript != ""
        && typeof(PassivePerk).Assembly.GetType(passiveScript) is { IsAbstract: false } type
        && type.IsSubclassOf(typeof(PassivePerk))
            ? type
            : null;

    /// <summary>Called once the owner fields are set, and again for each further entry of the same class.</summary>
    public virtual void Initialize()
    {
        if (Agent is not { } agent)
            return;
        Leave(agent);
        agent.OnPreAttack += OnAIPreAttack;
        agent.OnAIUpdate += OnAIUpdate;
    }

    public virtual void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    ) { }

    public virtual void SetActiveState(bool active)
    {
        if (active == lastActiveState)
            return;
        lastActiveState = ActiveState = active;
        GameEvent.TriggerEvent(GameEventName.OnPerkActiveStateChanged, this);
    }

    /// <summary>Called twice for each respawn of any character: as its wait begins, and as it returns to battle.</summary>
    public virtual void OnCharacterRespawned(object? character) { }

    /// <summary>Called twice on a host. A perk created in a running match gets it on its first frame.</summary>
    public virtual void OnMatchStart(object? payload) { }

    public virtual void OnAIPreAttack(AIAgent agent) { }

    public virtual void OnAIUpdate(AIAgent agent) { }

    /// <summary>Whether the perk's blaster is in its owner's hand during live play.</summary>
    public virtual bool GunIsActive() =>
        OwnerPlayerCharacter.OrNull() is { CurrentState: CharacterBattleState } owner
        && OwnerWeapon.IsAlive()
        && OwnerWeapon == owner.SelectedWeapon
        && IsMatchActive;

    protected IEnumerator<Wait> SetVisualActiveForAWhile()
    {
        SetActiveState(true);
        yield return Wait.Seconds(VisualSeconds);
        SetActiveState(false);
    }

    /// <summary>The value of the perk's numbered setting, counted from 1, if that setting has the expected name.</summary>
    protected float Setting(int number, string name, float fallback)
    {
        var key = number == 1 ? "passive_field" : $"passive_field_{number}";
        return DataJson.GetString(key) == name ? DataJson.GetFloat(key + "_value", fallback) : fallback;
    }

    /// <summary>Runs before any owner field is set.</summary>
    protected override void OnCreate()
    {
        projectileSystem = QelNetworkSimulator.Instance.OrNull()?.GetSubSystem<ProjectileNetworkSystem>();
        missedMatchStart = IsMatchActive;
        GameEvent.RegisterToEvent(GameEventName.CharacterRespawned, OnCharacterRespawned);
        GameEvent.RegisterToEvent(GameEventName.MatchStarted, OnMatchStart);
        projectileSystem?.AddDamageCallback(this);
    }

    protected override void Start()
    {
        if (missedMatchStart)
            OnMatchStart(0);
    }

    protected override void OnDestroy()
    {
        GameEvent.UnRegisterEvent(GameEventName.CharacterRespawned, OnCharacterRespawned);
        GameEvent.UnRegisterEvent(GameEventName.MatchStarted, OnMatchStart);
        projectileSystem.OrNull()?.RemoveDamageCallback(this);
        if (Agent is { } agent)
            Leave(agent);
    }

    private void Leave(AIAgent agent)
    {
        agent.OnPreAttack -= OnAIPreAttack;
        agent.OnAIUpdate -= OnAIUpdate;
    }
}
