namespace Qel.Weapons;

/// <summary>Tells the clients of one command that a weapon carried out.</summary>
public struct WeaponSnapshotMessage : INetMessage
{
    public WeaponSnapshot Snapshot;

    public void Set(WeaponSnapshot snapshot) => Snapshot = snapshot;
}

/// <summary>Belongs to the protocol, but nothing sends it and the server does not answer it.</summary>
public struct RequestWeaponSnapshotMessage : INetMessage
{
    public int wantedTick;
}

/// <summary>The wire form of a <see cref="WeaponSnapshotMessage"/>.</summary>
public static class WeaponSnapshotSerialize
{
    public static void WriteWeaponSnapshot(this WireWriter writer, WeaponSnapshotMessage message) =>
        message.Snapshot.Serialize(writer);

    public static WeaponSnapshotMessage WriteWeaponSnapshot(this WireReader reader) =>
        new() { Snapshot = WeaponSnapshot.Deserialize(reader) };
}
