/*
 * Captures a weapon's state and orders such captures by tick, so that a weapon's list of them
 * stays sorted. Serialize and Deserialize must handle the same four fields in the same order and
 * widths, since nothing on the wire names them; the other fields are default on the receiving
 * side.
 */
namespace Qel.Weapons;

/// <summary>The state of a weapon at a tick. Only the tick, the net id, the commands and the ammunition travel.</summary>
public record struct WeaponSnapshot : IComparable<WeaponSnapshot>
{
    public WeaponSnapshot(Weapon weapon, int tick, float time)
    {
        (Tick, Time, RandomSeed, NetworkId) = (tick, time, weapon.RandomSeed, weapon.NetId);
        // Only the first queued input is recorded here; a broadcast replaces it with each input's
        // commands in turn.
        Commands = weapon.HasInputs ? weapon.Inputs[0].commands : WeaponCommand.None;
        AimTarget = weapon.Aiming?.AimingPoint ?? Vector3.Zero;
        if (weapon is not Gun gun)
            return;
        (RateOfFireCounter, BurstCounter, ReloadCounter) = (gun.RateOfFireTimer, gun.BurstCounter, gun.ReloadTimer);
        (Dispersion, Ammo) = (gun.CurrentDispersion, gun.CurrentAmmoCount);
    }

    public int Tick { get; set; }
    public float Time { get; set; }
    public int RandomSeed { get; set; }
    public uint NetworkId { get; set; }
    public float RateOfFireCounter { get; set; }
    public float BurstCounter { get; set; }
    public float ReloadCounter { get; set; }
    public float Dispersion { get; set; }
    public int Ammo { get; set; }
    public WeaponCommand Commands { get; set; }
    public Vector3 AimTarget { get; set; }

    public static int SortByTime(WeaponSnapshot a, WeaponSnapshot b) => a.Time.CompareTo(b.Time);

    public static WeaponSnapshot Deserialize(WireReader reader) =>
        new()
        {
            Tick = reader.ReadInt32(),
            NetworkId = reader.ReadUInt32(),
            Commands = (WeaponCommand)reader.ReadByte(),
            Ammo = reader.ReadInt32(),
        };

    public readonly void Serialize(WireWriter writer)
    {
        writer.WriteInt32(Tick);
        writer.WriteUInt32(NetworkId);
        // The cast keeps the low eight bits, so a command flag of 256 or above would be lost.
        writer.WriteByte((byte)Commands);
        writer.WriteInt32(Ammo);
    }

    /// <summary>
    /// Time only breaks ties: tick 5 at time 9 sorts before tick 6 at time 0.
    /// </summary>
    public readonly int CompareTo(WeaponSnapshot other) => (Tick, Time).CompareTo((other.Tick, other.Time));
}
