namespace Qel.Weapons;

/// <summary>Flies through characters and places a networked object where it lands.</summary>
public sealed class DeployingProjectile : Projectile
{
    // The item configuration is read once a match, not once a shot.
    private static readonly Dictionary<string, JsonNode> _StatsCache = new(4);

    private JsonNode? deployableStats;

    static DeployingProjectile() => EngineLoop.OnReset(_StatsCache.Clear);

    public bool _keepUpright { get; init; }

    /// <summary>Half the height of the swept box, in metres.</summary>
    public float _height { get; init; } = 0.2f;

    /// <summary>The "deployable_stats" of an ammunition type; a type that has none is looked up again next time.</summary>
    public static JsonNode? GetDeployableStats(string? ammoType)
    {
        if (ammoType is null)
            return null;
        if (_StatsCache.TryGetValue(ammoType, out var cached))
            return cached;
        var found = ItemConfig.GetItemConfig(ammoType)?.RawConfig.GetField("deployable_stats");
        if (found is JsonObject)
            _StatsCache[ammoType] = found;
        return found;
    }

    public override bool DoServerHit(Vector3 point, Vector3 normal, Component? target, bool friendlyDamage)
    {
        if (stats.Deployable?.Instantiate() is not { } deployed)
            return false;
        deployed.GetComponent<IConfigurable>()?.Configure(deployableStats);
        deployed.Position = point;
        NetServer.Spawn(deployed);
        return true;
    }

    protected override void OnInitialize()
    {
        traceMask = ~Aiming.CharacterMask;
        if (_keepUpright)
            Object.Rotation = Quaternion.Identity;
        deployableStats = GetDeployableStats(stats.Type);
    }

    protected override int Cast(Vector3 origin, Vector3 direction, RayHit[] hits, float distance, int mask) =>
        PhysicsWorld.SweepBox(origin, new(radius, _height, radius), Object.Rotation, direction, hits, distance, mask);
}
