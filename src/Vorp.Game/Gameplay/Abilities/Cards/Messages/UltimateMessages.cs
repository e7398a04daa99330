namespace Qel;

/// <summary>Plays a card.</summary>
public struct UltimateActivateMessage : INetMessage, ITickMessage
{
    public uint GUID { get; set; }
    public ulong tick { get; set; }
}

/// <summary>Switches a card's object on or off, as its owner changes blaster.</summary>
public struct UltimateNetworkEnableMessage : INetMessage, ITickMessage
{
    public uint GUID { get; set; }

    /// <summary>The process that created the card.</summary>
    public uint ClientGUID { get; set; }
    public uint ownerGUID { get; set; }
    public bool isEnabled { get; set; }
    public ulong tick { get; set; }
}

/// <summary>Takes a card out of the simulation as of a tick.</summary>
public struct UltimateUnSpawnMessage : INetMessage, ITickMessage
{
    public uint GUID { get; set; }
    public ulong tick { get; set; }
}

/// <summary>Carries the snapshot of one card.</summary>
public struct UltimateSnapshotMessage : INetMessage, ITickMessage
{
    public ICardSnapshot savedSnapshot { get; set; }

    public readonly ulong tick
    {
        get => savedSnapshot.tick;
        set => savedSnapshot.tick = value;
    }
}
