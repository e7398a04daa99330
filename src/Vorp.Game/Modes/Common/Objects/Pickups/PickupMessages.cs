namespace Qel;

/// <summary>Tells clients who picked what up.</summary>
public struct PickupSystemPickupMessage : INetMessage, ITickMessage
{
    public uint pickerId;
    public uint pickedItemGUID;

    public ulong tick { get; set; }

    public override readonly string ToString() =>
        $"[PickupSystemPickupMessage] pickerGUID {pickerId} : pickedItemGUID {pickedItemGUID}";
}

/// <summary>Tells clients that a mode has moved a pickable.</summary>
public struct PickupSyncTransformMessage : INetMessage, ITickMessage
{
    public uint pickableGUID;
    public Vector3 position;
    public Quaternion rotation;

    public ulong tick { get; set; }
}

/// <summary>Has a number in the protocol, but is never sent.</summary>
public struct PickupSpawnMessage : INetMessage, ITickMessage
{
    public ulong tick { get; set; }
}

/// <summary>Has a number in the protocol, but is never sent: boxes move by <see cref="PickupSyncTransformMessage"/>.</summary>
public struct SyncAmmoBoxPosition : INetMessage, ITickMessage
{
    public uint ammoBoxGUID;
    public Vector3 position;
    public Quaternion rotation;

    public ulong tick { get; set; }
}

/// <summary>The wire form of the one pickup message whose tick travels.</summary>
public static class PickupSystemPickupMessageCustomWriter
{
    public static void WritePickup(this WireWriter writer, PickupSystemPickupMessage message)
    {
        writer.WriteUInt64(message.tick);
        writer.WriteUInt32(message.pickerId);
        writer.WriteUInt32(message.pickedItemGUID);
    }

    public static PickupSystemPickupMessage ReadPickup(this WireReader reader) =>
        new()
        {
            tick = reader.ReadUInt64(),
            pickerId = reader.ReadUInt32(),
            pickedItemGUID = reader.ReadUInt32(),
        };
}
