/*
 * Holds the effect, sound and template addresses of an ammunition record and turns them into
 * objects. LoadAssets and CopyAssetsFrom fill the addresses as part of Load and CopyFrom; the
 * preload methods then fetch templates ahead of use, and the instance properties create or borrow
 * objects when read. Template handles are shared by all records through a static table, while
 * muzzle flashes and the damage effect loader belong to one record and are released by
 * ClearInstantiatedObject.
 */
using System.Text.Json.Serialization;
using EffectPool = Qel.ObjectPool.ObjectPool;

namespace Qel.Weapons;

public sealed partial class AmmoStats
{
    public const string DefaultImpactPath = "Weapons/Particles/Impact/Impact_AssaultMale_Particle";
    public const string DefaultTracerPath = "Weapons/Particles/Tracers/Tracer_AssaultMale";

    /// <summary>The address of the projectile's template, which also names its pool.</summary>
    public string prefab = "";
    public string deployable = "";

    [JsonIgnore]
    public Template? muzzleEffect;

    [JsonIgnore]
    public Template? impactEffectPrefab;
    public string alternativeImpactEffectPath = DefaultImpactPath;
    public string damageImpactEffectPath = DefaultImpactPath;
    public string missedEffect = "";
    public string tracerEffect = DefaultTracerPath;
    public string reloadSound = "";
    public string? hitSound;
    public string? missSound;

    /// <summary>
    /// Chooses where DamageEffectParticleInstance gets its object: from the pool of its path if
    /// true, otherwise from the template loaded by PreloadDamageEffectVFX.
    /// </summary>
    [JsonIgnore]
    public bool vfxUsePooling;

    /// <summary>
    /// Keyed by address, so records that use the same template share one load. An engine reset
    /// empties it.
    /// </summary>
    private static readonly Dictionary<string, AssetHandle<Template>> loadedPrefabs = [];

    private readonly Dictionary<Template, (SceneObject?, ParticleEmitter?)> muzzleInstances = [];
    private AddressableLoader? damageEffectLoader;

    static AmmoStats() => EngineLoop.OnReset(loadedPrefabs.Clear);

    /// <summary>
    /// The loaded template, unlike the lower-case field, which is its address. PreloadAmmoPrefab
    /// sets it, at once or when the load completes.
    /// </summary>
    [JsonIgnore]
    public Template? Prefab { get; set; }

    [JsonIgnore]
    public string PrefabString
    {
        get => prefab;
        set => prefab = value;
    }
    public string ReloadSoundFileName => reloadSound;
    public string? HitSoundFilename => hitSound;
    public string? MissSoundFilename => missSound;
    public Template? Deployable => AssetCatalog.Find<Template>(deployable);
    public Template? TracerEffectResource => AssetCatalog.Find<Template>(tracerEffect);
    /// <summary>
    /// Takes another object from the pool at each read, so keep the result instead of reading
    /// twice.
    /// </summary>
    public Tracer? TracerEffectInstance => TakeFromPool(tracerEffect)?.GetComponentInChildren<Tracer>();

    /// <summary>This record's own flash, made on first use.</summary>
    public (SceneObject? Instance, ParticleEmitter? Particles) MuzzleFlashEffectInstance
    {
        get
        {
            if (muzzleEffect is null)
                return default;
            // A remembered flash may have been destroyed since; it is then made again and replaces
            // the old entry.
            if (muzzleInstances.TryGetValue(muzzleEffect, out var known) && known.Item1.IsAlive())
                return known;
            var flash = muzzleEffect.Instantiate();
            return muzzleInstances[muzzleEffect] = (flash, flash.GetComponentInChildren<ParticleEmitter>());
        }
    }

    /// <summary>Another instance at each read, which the caller releases with <see cref="Impact.Destroy(float)"/>.</summary>
    public Impact? DamageEffectParticleInstance
    {
        get
        {
            // Without pooling this gives null until a preload has created the loader and its
            // template is there.
            if (!vfxUsePooling)
                return damageEffectLoader?.Prefab?.Instantiate().GetComponent<Impact>();
            if (TakeFromPool(damageImpactEffectPath) is not { } instance)
                return null;
            var impact = instance.GetComponentInChildren<Impact>();
            if (impact is null)
            {
                Debug.LogError($"Impact effect prefab {damageImpactEffectPath} doesn't have Impact script attached");
                // The caller gets null and could not release the object, so it goes back to the
                // pool here.
                EffectPool.ReturnToPool(instance);
            }
            return impact;
        }
    }

    public void PreloadAmmoPrefab(string address)
    {
        prefab = address;
        if (!loadedPrefabs.TryGetValue(address, out var load))
            loadedPrefabs[address] = load = AssetCatalog.Load<Template>(address);
        // A load that another record began may already be done, and then the template is set at
        // once. Otherwise Prefab keeps its earlier value until the callback runs.
        if (load.IsDone)
            Prefab = load.Result;
        else
            load.Completed += loaded => Prefab = loaded.Result;
    }

    public void PreloadDamageEffectVFX(string path)
    {
        // Without an active client nothing is loaded, and the path is left unchanged too.
        if (!NetClient.Active)
            return;
        damageImpactEffectPath = path;
        (damageEffectLoader ??= new()).LoadAddressable(path);
    }

    /// <summary>
    /// Handles in the static table stay, as other records may use them.
    /// </summary>
    public void ClearInstantiatedObject()
    {
        foreach (var (flash, _) in muzzleInstances.Values)
            flash.OrNull()?.Destroy();
        muzzleInstances.Clear();
        damageEffectLoader?.CleanUp();
    }

    private static SceneObject? TakeFromPool(string path)
    {
        if (path == "")
            return null;
        // The pool is made on the first request for a path. Objects come out at the world origin,
        // and the caller must place them.
        if (EffectPool.GetPool(path) is not { IsValid: true })
            EffectPool.Initialize(path);
        return EffectPool.GetPool(path)?.GetFromPool(Vector3.Zero, Quaternion.Identity);
    }

    private void LoadAssets(AmmoLevel level)
    {
        // Only null keeps the present value; an empty string in the level replaces it.
        prefab = level.Prefab ?? prefab;
        deployable = level.Deployable ?? deployable;
        alternativeImpactEffectPath = level.AlternativeImpactEffectPath ?? alternativeImpactEffectPath;
        damageImpactEffectPath = level.DamageImpactEffectPath ?? damageImpactEffectPath;
        missedEffect = level.MissedEffect ?? missedEffect;
        tracerEffect = level.TracerEffect ?? tracerEffect;
        reloadSound = level.ReloadSound ?? reloadSound;
        hitSound = level.HitSound ?? hitSound;
        missSound = level.MissSound ?? missSound;
    }

    /// <summary>
    /// Copies addresses and the muzzle template, not the objects made from them. A copy therefore
    /// makes its own flash, and clearing it leaves the source's flash alone.
    /// </summary>
    private void CopyAssetsFrom(AmmoStats source)
    {
        prefab = source.prefab;
        deployable = source.deployable;
        muzzleEffect = source.muzzleEffect;
        alternativeImpactEffectPath = source.alternativeImpactEffectPath;
        damageImpactEffectPath = source.damageImpactEffectPath;
        tracerEffect = source.tracerEffect;
        reloadSound = source.reloadSound;
    }
}
