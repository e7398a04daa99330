using Qel.Weapons;

namespace Qel;

/// <summary>Throws one grenade from the muzzle of its owner's blaster, which bursts where it lands.</summary>
[PowerCard("POWERCARD_GRENADE")]
public sealed class GrenadeCard : Ultimate
{
    /// <summary>The grenade's template, from the pool of darts.</summary>
    public const string GrenadeAddress = "Weapons/Darts/Grenade";

    private readonly AmmoStats grenadeAmmoStats = new();

    // Each play of the card owes its owner one throw; a server takes a client's grenade only against one owed.
    private int played;
    private int thrown;

    /// <summary>Damage of the burst to each enemy in reach, before the card's damage chain.</summary>
    [Setting("damage", Absent = 100)]
    public float Damage { get; set; } = 100;

    /// <summary>Metres that the burst reaches.</summary>
    [Setting("radius", Absent = 5)]
    public float Radius { get; set; } = 5;

    /// <summary>How hard the burst pushes.</summary>
    [Setting("knockback", Absent = 19)]
    public float knockBack { get; set; } = 19;

    /// <summary>Metres per second at which the grenade leaves the muzzle.</summary>
    public float ThrowSpeed { get; init; } = 22;

    /// <summary>Metres per second squared that pull the grenade down.</summary>
    public float ThrowGravity { get; init; } = -14;

    /// <summary>The grenade last thrown, while it flies.</summary>
    public GrenadeProjectile? Thrown { get; private set; }

    protected override void OnInitialize(INetworkSimulatedObject? owner)
    {
        grenadeAmmoStats.SetDamageType(DamageType.Normal);
        grenadeAmmoStats.PreloadAmmoPrefab(GrenadeAddress);
    }

    /// <summary>The grenade's flight and blast at the card's level, for its own throw and for every peer's copy of it.</summary>
    public AmmoStats ThrowStats()
    {
        grenadeAmmoStats.SetDamage(Stats.GetUltimateDamage(Damage));
        grenadeAmmoStats.Range = Radius;
        grenadeAmmoStats.Acceleration = ThrowSpeed;
        grenadeAmmoStats.Gravity = ThrowGravity;
        return grenadeAmmoStats;
    }

    /// <summary>
    /// Takes one throw that a play of the card owes, also one whose activation is only queued; false once every play
    /// has thrown.
    /// </summary>
    public bool TakeThrow(bool activationQueued)
    {
        if (thrown >= played + (activationQueued ? 1 : 0))
            return false;
        thrown++;
        return true;
    }

    protected override void OnActivate()
    {
        played++;
        // The owner's side throws, as it fires its darts; the other peers see the grenade that it sends.
        var throws = !IsServer && HasLocalAuthority || OwnerObject is { IsRemote: false };
        if (!throws || OwnerObject is not PlayerCharacter owner || owner.SelectedWeapon is not ProjectileWeapon weapon)
            return;
        owner.PoseFigure();
        var muzzle = weapon.GetBarrelTransform(0).Position;
        var view = weapon.Aiming?.ViewRoot.OrNull() ?? weapon.Aiming?.WeaponRoot.OrNull();
        var rotation =
            view?.Rotation
            ?? Rotations.Look(owner.LookAtDirection.LengthSquared() > 0 ? owner.LookAtDirection : owner.Forward);
        if (Projectile.TakeFromPool(GrenadeAddress, muzzle, rotation) is not GrenadeProjectile grenade)
            return;
        grenade.pooledPrefabName = GrenadeAddress;
        grenade.GUID = 0;
        grenade.SetTargetWeapon(weapon);
        grenade.InitializeStats(ThrowStats());
        grenade.Force = knockBack;
        Thrown = grenade;
    }

    protected override void OnDeactivate() { }
}
