namespace Qel.Characters;

/// <summary>A state of a character. Each class has a byte that stands for it in inputs and snapshots.</summary>
public class CharacterState : global::IState
{
    // The order is part of the match protocol.
    private static readonly Type[] _bytes =
    [
        typeof(CharacterInitState),
        typeof(CharacterBattleState),
        typeof(CharacterDieState),
        typeof(CharacterRespawnState),
        typeof(BotInitState),
        typeof(DurnalBotInitState),
        typeof(DurnalActiveState),
        typeof(DurnalIdleState),
    ];

    private byte stateByte;

    /// <param name="allowedTransitions">The states that may follow; none means any.</param>
    public CharacterState(params Type[] allowedTransitions)
    {
        AllowedTransitions = [.. allowedTransitions];
        logger = QelLogger.GetLogger(GetType().Name);
        GenerateStateByte();
    }

    public List<Type> AllowedTransitions { get; }
    public int LastHandledTick { get; set; }

    /// <summary>Whether this peer is the character's owner or the server.</summary>
    public bool IsPlayer => character.IsAlive() && (character.IsServer || character.IsClient && character.HasAuthority);

    protected QelLogger logger { get; }

    /// <summary>The owner, from the first entry on.</summary>
    protected Character character { get; private set; } = null!;

    protected CharacterController _characterController => character.Controller;

    public static byte GetStateByte(Type stateType) =>
        Array.IndexOf(_bytes, stateType) is >= 0 and var index ? (byte)index : IStateMachine.NoState;

    public static Type? GetStateTypeFromByte(byte stateByte) => stateByte < _bytes.Length ? _bytes[stateByte] : null;

    public void GenerateStateByte() => stateByte = GetStateByte(GetType());

    public byte StateToByte() => stateByte;

    public virtual void OnEnter(IStateMachine machine, bool isReplay) => character = (Character)machine;

    public virtual void OnExit(bool isReplay, bool destroy) { }

    public virtual void Execute(float deltaTime, bool isReplay, IStateMachine machine) { }

    public virtual void OnMessage(int message, bool isReplay, params object?[]? args) { }

    public virtual bool CanTransitionTo(Type stateType, bool isReplay) =>
        isReplay || AllowedTransitions.Count == 0 || AllowedTransitions.Contains(stateType);

    public bool CanTransitionTo(global::IState state, bool isReplay) => CanTransitionTo(state.GetType(), isReplay);

    public override string ToString() => GetType().Name;
}
