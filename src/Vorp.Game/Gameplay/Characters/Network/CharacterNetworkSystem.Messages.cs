// The messages, and the records that the system keeps of them.
public sealed partial class CharacterNetworkSystem
{
    /// <summary>Which snapshots a server sends. It is read from the configuration; every pass sends them all.</summary>
    public enum ServerSendSnapshot
    {
        LATEST,
        ALL,
    }

    /// <summary>The owner's newest inputs, oldest first.</summary>
    public struct CharacterInputMessage : INetMessage
    {
        /// <summary>As read, an array that the next message read of as many inputs overwrites.</summary>
        public Inputs[]? inputs;
        public uint networkId;

        /// <summary>How many of the inputs to send. A receiver goes by the array's length.</summary>
        public int bufferCount;

        /// <summary>Told the count of each message that is written.</summary>
        public static Action<int>? OnSend { get; set; }
    }

    /// <summary>The server's state of one character.</summary>
    public struct CharacterSnapshotMessage : INetMessage
    {
        public SnapShot snapshot;

        public override readonly string ToString() =>
            snapshot.Equals(SnapShot.Empty)
                ? ""
                : $"{{Tick:{snapshot.serverTick} NetworkId:{snapshot.networkId} CurrentState:{snapshot.currentState}{snapshot.currentInputs} MotorState : Pos {snapshot.MotorState.Position} Rot {snapshot.MotorState.Rotation} Vel {snapshot.MotorState.BaseVelocity} booleans {CharacterSerializers.PackFlags(snapshot.MotorState)}}}";
    }

    /// <summary>
    /// What the server holds of a character after the owner's tick <see cref="gameFrame"/>, for the owner alone. It
    /// travels beside the snapshot, whose bytes are fixed, and is restored and replayed with it.
    /// </summary>
    public struct HeldStateMessage : INetMessage
    {
        public uint networkId;
        public int gameFrame;
        public HeldState held;
    }

    /// <summary>Who eliminated whom.</summary>
    public struct CharacterDiedMessage : INetMessage
    {
        public uint targetNetId;
        public uint shooterNetId;
        public int msgTick;
        public short msgType;
    }

    /// <summary>Asks for the snapshots of one tick.</summary>
    public struct AskSnapshotMessage : INetMessage
    {
        public int wantedTick;
    }

    /// <summary>The owner has reset its character's health, and asks the server to do the same.</summary>
    public struct ResetHealthControllerMessage : INetMessage
    {
        public uint netId;
    }

    /// <summary>Part of the protocol, but never sent.</summary>
    public struct AskStatsMessage : INetMessage
    {
        public uint netId;
    }

    /// <summary>Part of the protocol, but never sent.</summary>
    public struct AckMessage : INetMessage
    {
        public int tick;
    }

    /// <summary>An input that waits for the server's next tick.</summary>
    public readonly record struct ReceivedConnectionInput(
        int connectionId,
        uint networkId,
        Inputs inputs,
        int gameFrameNumber
    )
    {
        public override string ToString() => $"[connId:{connectionId} netId:{networkId} inputs:{inputs} ";
    }

    /// <summary>Smoothing bounds from the configuration. No pass reads them.</summary>
    public sealed class JitterVariables
    {
        public float minSmoothingFactor { get; set; } = 20;

        public float maxSmoothingFactor { get; set; } = 30;
    }
}
