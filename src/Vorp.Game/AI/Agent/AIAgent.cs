namespace Qel.AI;

/// <summary>
/// The brain of one bot. It moves its character through an input record, as a player's controls do, and arms its
/// weapon directly. Metres, seconds and degrees.
/// </summary>
public partial class AIAgent : IStateAgent, IDisposable
{
    private const float positionComparisonTimeThreshold = 1.5f;
    private const float StationarySqrDistance = 0.01f;

    private static int nextId;

    /// <summary>At the start of every frame.</summary>
    public Action<AIAgent>? OnAIUpdate;

    /// <summary>Before aiming, in every frame in which the bot attacks.</summary>
    public Action<AIAgent>? OnPreAttack;

    public readonly AIAgentVision vision;
    public readonly INavigator navigator;
    public readonly IEnvironmentQuerySystem environmentQuerySystem;
    public readonly Loadout loadout;
    public readonly ModifierRepository modifierRepository;
    public readonly IWorldEntity controlledEntity;

    // The character as an engine object, cast once: whether it is still there is asked many times a frame.
    private readonly EngineObject? controlledObject;

    // And as a character, whose weapons are read in every frame without going through the entity's interface.
    private readonly Character? controlledCharacter;

    private readonly int maxStationaryFrames;
    private int stationaryFrames;
    private float positionComparisonTimeElapsed;
    private float lastUpdateHealth;

    static AIAgent() => EngineLoop.OnReset(() => nextId = 0);

    public AIAgent(
        IWorldEntity controlledEntity,
        AIAgentDependencies agentDependencies,
        AIStrategy? strategy,
        Loadout loadout,
        AgentDifficultyData? difficultyData
    )
    {
        this.controlledEntity = controlledEntity;
        controlledObject = controlledEntity as EngineObject;
        controlledCharacter = controlledEntity as Character;
        this.loadout = loadout;
        vision = new AIAgentVision(this, radius: 25, fovAngle: 215);
        navigator = agentDependencies.Navigator;
        environmentQuerySystem = agentDependencies.EnvironmentQuerySystem;
        modifierRepository = agentDependencies.ModifierRepository;
        agentActionRules = agentDependencies.AgentActionRules;
        Strategy = strategy;
        strategy?.AddAgent(this, controlledEntity.Id);
        LastFixedUpdatePosition = Position;

        var (machines, mode) = (agentDependencies.StateMachineRepository, agentDependencies.GameModeComponent);
        MovementHSM = machines.ResolveMovementHFSM(mode);
        WeaponHSM = machines.ResolveWeaponHFSM(mode);
        ActionHSM = machines.ResolveActionHFSM(mode);

        AdjustDifficulty(difficultyData);
        Reload();
        maxStationaryFrames = MatchData.BotConfig.Value.StuckTimeoutFrames;
        GameEvents.TakeDamage.Subscribe(OnTakeDamage);
        GameEvents.WeaponChanged.Subscribe(OnWeaponChanged);
        strategy?.OnAgentCreated(this);
    }

    public int Id { get; } = nextId++;
    public int FixedUpdateTicks { get; private set; }
    public int UpdateTicks { get; private set; }

    /// <summary>The sum of the frame times so far.</summary>
    public float UpdateTime { get; private set; }

    /// <summary>The length of the previous decision step.</summary>
    public float FixedUpdateTime { get; private set; }

    /// <summary>A phase of its own, so that bots do not sway in step.</summary>
    public float TimeStepOffset { get; } = Chance.Range(0f, 500f);
    public float TimeStep => Time.Now + TimeStepOffset;

    public AIStrategy? Strategy { get; }
    public StrategyObjective? StrategyObjective { get; set; }

    /// <summary>The objective, while it is still valid.</summary>
    public StrategyObjective? ValidObjective => StrategyObjective?.IsValid() == true ? StrategyObjective : null;
    public bool HasValidStrategyObjective => ValidObjective is not null;

    public IStateMachine MovementHSM { get; set; }
    public IStateMachine WeaponHSM { get; set; }
    public IStateMachine ActionHSM { get; }

    public Trait Cooperation { get; } = new("Cooperation", 0, 1, 0);
    public float CooperationWeight { get; set; }
    public Trait Aggression { get; } = new("Aggression", 0, 1, 1);

    public bool IsEntityPresent => controlledObject is { IsDestroyed: false };

    // A character's own members answer these directly: a frame reads the bot's place and team dozens of times, and
    // through the entity's interface each read is a lookup of the implementation.

    /// <summary>Whether the bot's character still lives.</summary>
    public bool IsEntityLiving =>
        IsEntityPresent && (controlledCharacter is { } character ? character.Health : controlledEntity.Health) > 0;

    /// <summary>Infinitely far from everything once the character is gone.</summary>
    public Vector3 Position =>
        !IsEntityPresent ? Vector3.PositiveInfinity
        : controlledCharacter is { } character ? character.Position
        : controlledEntity.Position;

    public Vector3 Direction =>
        !IsEntityPresent ? Vector3.PositiveInfinity
        : controlledCharacter is { } character ? character.Forward
        : controlledEntity.Forward;

    public int Team =>
        !IsEntityPresent ? -1
        : controlledCharacter is { } character ? character.Team
        : controlledEntity.Team;

    public Vector3 LastFixedUpdatePosition { get; private set; }

    /// <summary>The squared distance between the last two tests for standing still.</summary>
    public float LastDeltaPosition { get; private set; }
    public bool IsStationary { get; set; }

    public float SqrDistanceTo(Vector3 point) => Vector3.DistanceSquared(Position, point);

    /// <summary>Every frame: aims, fires and hands the inputs to the character.</summary>
    public void Update(float time)
    {
        OnAIUpdate?.Invoke(this);
        if (!IsShootingDisabled)
        {
            if (CurrentWeapon is { } weapon)
                Aiming?.WeaponRoot = FirstBarrel(weapon);
            WeaponHSM.Step(this);
        }
        Move();
        UpdateCooldowns(time);
        UpdateTicks++;
        UpdateTime += time;
    }

    /// <summary>Every decision step: looks about, chooses where to go, and considers its power card.</summary>
    public void FixedUpdate(float time)
    {
        ResetInputs();
        if (!IsShootingDisabled)
        {
            Cooperation.Value += (Strategy?.Compliance ?? 0) + CooperationWeight;
            vision.UpdateSight(time);
        }
        UpdateDamageRecords();
        RecordTargetData();
        UpdateStatus(time);
        MovementHSM.Step(this);
        if (!IsShootingDisabled && ShouldUseActions)
            ActionHSM.Step(this);
        FixedUpdateTime = time;
        FixedUpdateTicks++;
        if (IsShootingDisabled)
            return;

        failureCheckCooldownRemaining -= time;
        stationaryFrames = IsStationary ? stationaryFrames + 1 : 0;
        if (stationaryFrames > maxStationaryFrames)
        {
            FailureReset();
            stationaryFrames = 0;
        }
    }

    public void Reset()
    {
        ResetInputs();
        Target = null;
        targetPathPosition = Vector3.Zero;
        CurrentAttackVectorElapsedTime = 0;
        SetPath(null);
        Strategy?.ClearObjective(this);
    }

    public void Dispose()
    {
        GameEvents.TakeDamage.Unsubscribe(OnTakeDamage);
        GameEvents.WeaponChanged.Unsubscribe(OnWeaponChanged);
    }

    private void UpdateStatus(float time)
    {
        var health = controlledEntity.Health;
        if (health < lastUpdateHealth)
            Strategy?.OnAgentAttacked(this);
        lastUpdateHealth = health;

        positionComparisonTimeElapsed += time;
        if (positionComparisonTimeElapsed < positionComparisonTimeThreshold)
            return;
        positionComparisonTimeElapsed = 0;
        LastDeltaPosition = SqrDistanceTo(LastFixedUpdatePosition);
        IsStationary = LastDeltaPosition < StationarySqrDistance;
        LastFixedUpdatePosition = Position;
    }
}
