using static CharacterNetworkSystem;

/// <summary>The wire forms of character inputs and snapshots.</summary>
public static class CharacterSerializers
{
    private const int MustUnground = 2;
    private const int FoundAnyGround = 4;
    private const int StableOnGround = 8;

    /// <summary>Input messages of fewer inputs than this are read into arrays kept for the purpose.</summary>
    private const int KeptLengths = 8;

    // By length: a reader's array of each length is overwritten by its next message of as many inputs.
    [ThreadStatic]
    private static Inputs[]?[]? readInputs;

    public static void WriteCharacterInput(this WireWriter writer, CharacterInputMessage message)
    {
        writer.WriteUInt32(message.networkId);
        writer.WriteUInt32(message.inputs is null ? 0 : (uint)message.bufferCount);
        if (message.inputs is null)
            return;
        foreach (ref readonly var input in message.inputs.AsSpan(0, message.bufferCount))
            input.Serialize(writer);
        CharacterInputMessage.OnSend?.Invoke(message.bufferCount);
    }

    /// <summary>
    /// Reads a message into this thread's array of its length, which the next message of as many inputs overwrites:
    /// whoever keeps a message's inputs past its handling copies them. A server reads a person's messages itself,
    /// decoding only their new inputs (<see cref="CharacterNetworkSystem.HandlePlayerInputMessage"/>).
    /// </summary>
    public static CharacterInputMessage ReadCharacterInput(this WireReader reader)
    {
        var networkId = reader.ReadUInt32();
        var count = reader.ReadRecordCount(Inputs.CompactSize);
        var inputs = KeptArray(count);
        foreach (ref var input in inputs.AsSpan())
            input = Inputs.Construct(reader);
        return new CharacterInputMessage
        {
            networkId = networkId,
            inputs = inputs,
            bufferCount = count,
        };
    }

    private static Inputs[] KeptArray(int count)
    {
        if (count >= KeptLengths)
            return new Inputs[count];
        var byLength = readInputs ??= new Inputs[KeptLengths][];
        return byLength[count] ??= new Inputs[count];
    }

    public static void WriteCharacterSnapshot(this WireWriter writer, CharacterSnapshotMessage message)
    {
        ref readonly var snapshot = ref message.snapshot;
        writer.WriteInt32(snapshot.serverTick);
        writer.WriteInt32(snapshot.gameFrame);
        writer.WriteUInt32(snapshot.networkId);
        writer.WriteByte(snapshot.currentState);
        writer.WriteVector3(snapshot.MotorState.Position);
        writer.WritePackedQuaternion(snapshot.MotorState.Rotation);
        writer.WriteVector3(snapshot.MotorState.BaseVelocity);
        var commands = snapshot.currentInputs.Command;
        writer.WriteByte((byte)commands);
        if ((commands & Commands.ExternalForce) != 0)
            writer.WriteVector3(snapshot.currentInputs.ExternalForce);
        if ((commands & Commands.Warp) != 0)
            writer.WriteVector3(snapshot.currentInputs.WarpPosition);
        writer.WriteByte(PackFlags(snapshot.MotorState));
    }

    /// <summary>The commands only say which vectors follow; the look direction and the ground's normals do not travel.</summary>
    public static CharacterSnapshotMessage ReadCharacterSnapshot(this WireReader reader)
    {
        var snapshot = SnapShot.Empty;
        snapshot.serverTick = reader.ReadInt32();
        snapshot.gameFrame = reader.ReadInt32();
        snapshot.networkId = reader.ReadUInt32();
        snapshot.currentState = reader.ReadByte();
        snapshot.MotorState.Position = reader.ReadVector3();
        snapshot.MotorState.Rotation = reader.ReadPackedQuaternion();
        snapshot.MotorState.BaseVelocity = reader.ReadVector3();
        var commands = (Commands)reader.ReadByte();
        if ((commands & Commands.ExternalForce) != 0)
            snapshot.currentInputs.ExternalForce = reader.ReadVector3();
        if ((commands & Commands.Warp) != 0)
            snapshot.currentInputs.WarpPosition = reader.ReadVector3();
        var flags = reader.ReadByte();
        snapshot.MotorState.MustUnground = (flags & MustUnground) != 0;
        snapshot.MotorState.Grounding.FoundAnyGround = (flags & FoundAnyGround) != 0;
        snapshot.MotorState.Grounding.IsStableOnGround = (flags & StableOnGround) != 0;
        return new CharacterSnapshotMessage { snapshot = snapshot };
    }

    internal static byte PackFlags(in MotorState motor) =>
        (byte)(
            (motor.MustUnground ? MustUnground : 0)
            | (motor.Grounding.FoundAnyGround ? FoundAnyGround : 0)
            | (motor.Grounding.IsStableOnGround ? StableOnGround : 0)
        );
}
