namespace Qel.Weapons;

/// <summary>Something in flight that the projectile system steps.</summary>
public interface IProjectile
{
    uint GUID { get; set; }

    /// <summary>Whether this peer fired it.</summary>
    bool hasAuthority { get; }
    SceneObject Object { get; }
    bool IsAlive { get; }

    /// <summary>Seconds until a dead projectile is unspawned.</summary>
    float TTL { get; }
    Vector3 SimulatedPosition { get; }
    Quaternion SimulatedRotation { get; }
    Vector3 CurrentVelocity { get; }

    void SetTargetWeapon(IWeapon weapon);

    void InitializeStats(AmmoStats source);

    void ApplySpread(Quaternion spread);

    void Simulate(float tickTime);

    void ApplySnapshot(ProjectileSnapshotMessage snapshot);
}
