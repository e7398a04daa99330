namespace Qel;

/// <summary>Tells every client which turret belongs to which card, once the server has spawned it.</summary>
public struct TurretSpawnMessage : INetMessage
{
    /// <summary>The turret's net id.</summary>
    public uint netID;

    /// <summary>The GUID of the card that owns it.</summary>
    public uint ownerGUID;
}
