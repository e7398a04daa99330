/// <summary>One character at one tick: all that a restore needs.</summary>
public struct SnapShot : IComparable<SnapShot>
{
    public static readonly SnapShot Empty = new() { currentState = IStateMachine.NoState, currentInputs = Inputs.Zero };

    public MotorState MotorState;
    public byte currentState;

    /// <summary>The input that was applied in the tick.</summary>
    public Inputs currentInputs;

    /// <summary>The server's tick when the snapshot was taken.</summary>
    public int serverTick;

    /// <summary>The owner's tick that the snapshot belongs to.</summary>
    public int gameFrame;
    public uint networkId;
    public Vector3 lookAtDirection;

    /// <summary>On a pure client, what the server held of its own character after this tick, once it has said so.</summary>
    public HeldState? held;

    public readonly int CompareTo(SnapShot other) =>
        gameFrame != other.gameFrame ? gameFrame.CompareTo(other.gameFrame) : networkId.CompareTo(other.networkId);

    public override readonly string ToString() =>
        $"NetId: {networkId} Tick: {serverTick} State: {currentState} Position: {MotorState.Position} BaseVelocity: {MotorState.BaseVelocity} Inputs: {currentInputs} LookAtDirection: {lookAtDirection}";
}
