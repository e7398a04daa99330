namespace Qel.NetPeer;

/// <summary>Writes its own state, which is longer than a datagram, and notes where it stood when that was first read.</summary>
public sealed class Parcel : NetComponent
{
    public byte[] Contents { get; set; } = [];

    public Vector3 PositionAtFirstState { get; private set; }

    public override bool OnSerialize(WireWriter writer, bool initial)
    {
        writer.WriteBytes(Contents);
        return true;
    }

    public override void OnDeserialize(WireReader reader, bool initial)
    {
        Contents = reader.ReadBytes()!;
        if (initial)
            PositionAtFirstState = Object.Position;
    }

    protected override void OnServerSpawn() => PositionAtFirstState = Object.Position;
}
