namespace Qel.Weapons;

/// <summary>Flies through characters and places a networked object where it lands.</summary>
public sealed class DeployingProjectile : Projectile
{
    private BlasterItem.Deployable? deployableStats;
    private Quaternion aim = Quaternion.Identity;

    /// <summary>Keeps the swept box level, so that what it places stands on the floor; the flight still follows the aim.</summary>
    public bool _keepUpright { get; init; }

    /// <summary>Half the height of the swept box, in metres.</summary>
    public float _height { get; init; } = 0.2f;

    /// <summary>The "deployable_stats" of the blaster whose darts are of that ammunition type, read once a load.</summary>
    public static BlasterItem.Deployable? GetDeployableStats(string? ammoType) =>
        ItemConfig.GetItemConfig(ammoType) is { } config ? LoadedBlasters.Deployable(config) : null;

    /// <summary>Places the deployable, for every peer to see; it deals no damage.</summary>
    public override bool DoServerHit(Vector3 point, Vector3 normal, Component? target, bool friendlyDamage)
    {
        if (!IsAlive || stats.Deployable?.Instantiate() is not { } deployed)
            return false;
        deployed.GetComponent<IConfigurable>()?.Configure(deployableStats);
        deployed.Position = point;
        if (deployed.GetComponent<Replica>() is { } identity)
            identity.ServerOnly = false;
        NetServer.Spawn(deployed);
        return true;
    }

    public override void Simulate(float tickTime)
    {
        if (_keepUpright)
            Object.Rotation = Quaternion.Identity;
        base.Simulate(tickTime);
    }

    protected override void OnInitialize()
    {
        // Characters' hit boxes and bodies alike: a deployable lands on the scenery.
        traceMask = ~(Aiming.CharacterMask | Layers.Mask(Layers.Character));
        aim = Object.Rotation;
        if (_keepUpright)
            Object.Rotation = Quaternion.Identity;
        deployableStats = GetDeployableStats(stats.Type);
    }

    // The launch, and the spawn that the other peers are sent, take the aim that an upright box has put aside.
    protected override void OnEnable()
    {
        Object.Rotation = aim;
        base.OnEnable();
    }

    // Trigger volumes are no ground to stand a deployable on.
    protected override int Cast(Vector3 origin, Vector3 direction, RayHit[] hits, float distance, int mask) =>
        PhysicsWorld.Sweep(
            Shape.Box(origin, new(radius, _height, radius), Object.Rotation),
            direction,
            hits,
            distance,
            mask,
            Triggers.Ignore
        );
}
