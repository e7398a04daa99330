using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.Networking;
using Qel.GUI;
using Qel.Weapons;

namespace Vorp.Content.Weapons;

/// <summary>The templates of blasters, darts and their effects. How they look is in <see cref="WeaponLooks"/>.</summary>
public sealed class WeaponPack : IContentPack
{
    private const string WallImpactAddress = "Weapons/Particles/Impact/Wall";
    private const string ExplosionAddress = "Weapons/Particles/Explosion";
    private const float ExplosionSeconds = 2;

    /// <summary>Like a dart, a mending dart meets walls and hit boxes but passes through movement capsules.</summary>
    private static int MendMask => Projectile.WallMask | Aiming.DefaultTargetMask | Aiming.DefaultCharacterMask;

    /// <summary>Clients and servers must list the darts in the same order.</summary>
    public static IReadOnlyList<string> DartAddresses { get; } = [.. Enum.GetValues<DartKind>().Select(AddressOf)];

    /// <summary>The pool manager's rows for the darts.</summary>
    /// <param name="madeBeforeBattle">
    /// Whether each pool makes darts a second after the map loads (<see cref="ReadyBeforeBattle"/>), so that the
    /// battle's first volleys take them from the pool rather than build them, and no dart type has its callbacks
    /// looked up for the first time in the middle of a battle. The match server, and the rig that plays as it does.
    /// </param>
    public static List<PoolManager.PoolPrefab> DartPools(bool madeBeforeBattle = false) =>
        [
            .. Enum.GetValues<DartKind>()
                .Select(kind => new PoolManager.PoolPrefab
                {
                    type = AddressOf(kind),
                    prefab = AssetCatalog.Get<Template>(AddressOf(kind)),
                    // The pool makes one more than this.
                    objectsToPreSpawnInBattle = madeBeforeBattle ? ReadyBeforeBattle(kind) - 1 : 0,
                }),
        ];

    /// <summary>The simulator's subsystems for weapons and projectiles.</summary>
    public static SceneObject Systems() =>
        new SceneObject("Weapons").With(
            new WeaponNetworkSystem(),
            new ProjectileNetworkSystem { projectileAssetPaths = DartAddresses, Order = -1 }
        );

    public void Register()
    {
        BlasterDesigns.Use(Blaster.All);
        AssetCatalog.Register(WallImpactAddress, WeaponLooks.WallImpact);
        AssetCatalog.Register(AmmoStats.DefaultImpactPath, () => WeaponLooks.CharacterImpact().With(new Impact()));
        AssetCatalog.Register(
            ExplosionAddress,
            () => WeaponLooks.Explosion().With(new Expiring { Seconds = ExplosionSeconds })
        );
        foreach (var kind in Enum.GetValues<DartKind>())
            AssetCatalog.Register(AddressOf(kind), () => Dart(kind));
        foreach (var blaster in Blaster.All)
        {
            AssetCatalog.Register(blaster.Address, () => Gun(blaster));
            AssetCatalog.Register(
                UIWeaponModelView.VisualsPrefix + blaster.Type,
                () => WeaponLooks.Model(blaster, firstPerson: false)
            );
            AssetCatalog.Register(
                blaster.ModelAddress(firstPerson: true),
                () => WeaponLooks.Model(blaster, firstPerson: true)
            );
            AssetCatalog.Register(
                blaster.ModelAddress(firstPerson: false),
                () => WeaponLooks.Model(blaster, firstPerson: false)
            );
        }
    }

    private static string AddressOf(DartKind kind) => $"Weapons/Darts/{kind}";

    /// <summary>
    /// The darts of a kind that a server makes before a battle of ten: about as many as the pool came to hold in a
    /// battle's first half-minute, most of them asked for in its first volleys. Grenades, mending darts and pads,
    /// which few blasters fire, get two, so that their first shot does not look up their callbacks mid-battle.
    /// </summary>
    private static int ReadyBeforeBattle(DartKind kind) =>
        kind switch
        {
            DartKind.Foam or DartKind.Pellet => 32,
            DartKind.Bolt or DartKind.Ball => 8,
            _ => 2,
        };

    private static SceneObject Gun(Blaster blaster)
    {
        var (firstPerson, thirdPerson) = (new SceneObject("FirstPerson"), new SceneObject("ThirdPerson"));
        var weapon = new ProjectileWeapon
        {
            firstPersonVisuals = View(blaster, firstPerson: true, firstPerson),
            thirdPersonVisuals = View(blaster, firstPerson: false, thirdPerson),
            AmmoStats = new()
            {
                // The item whose configuration holds what its darts place.
                type = blaster.Type,
                deployable = blaster.Deploys,
                range = blaster.BlastRadius + blaster.Reach,
                healing = blaster.Healing,
                MaxBouncyHits = blaster.Ricochets,
                MaxBouncyHitRange = 9,
                BounceDamageReduction = 0.3f,
                muzzleEffect = new("MuzzleFlash", () => WeaponLooks.MuzzleFlash(blaster)),
                impactEffectPrefab = AssetCatalog.Get<Template>(WallImpactAddress),
            },
        };
        var (hands, tilt) = HandsFor(blaster.Dart);
        return new SceneObject(blaster.Type)
            .Add(firstPerson, thirdPerson)
            .With(
                new Replica(blaster.Address),
                new GunStats
                {
                    databaseType = blaster.Type,
                    masteryModifier = 1,
                    autoReload = true,
                    needsPriming = blaster.Primes,
                },
                weapon,
                new FPSHandsOffset
                {
                    targetWeapon = weapon,
                    position = hands,
                    rotation = tilt,
                },
                new WeaponSoundHandler()
            );
    }

    /// <summary>
    /// Where its holder's first-person hands go, in their own scale: heavy launchers sit lower and nearer, long
    /// bolt-throwers further out.
    /// </summary>
    private static (Vector3 Position, Vector3 Euler) HandsFor(DartKind dart) =>
        dart switch
        {
            DartKind.Grenade or DartKind.Pad => (new(0, -0.05f, -0.04f), new(3, 0, 0)),
            DartKind.Ball => (new(0, -0.025f, -0.02f), Vector3.Zero),
            DartKind.Bolt => (new(0, 0.01f, 0.04f), Vector3.Zero),
            _ => (Vector3.Zero, Vector3.Zero),
        };

    private static Weapon.VisualsContainer View(Blaster blaster, bool firstPerson, SceneObject parent) =>
        new()
        {
            AssetReference = blaster.ModelAddress(firstPerson),
            ModelParent = parent,
            CharacterAnimationController = WeaponLooks.Controller(blaster, firstPerson),
        };

    private static SceneObject Dart(DartKind kind)
    {
        var body = WeaponLooks.Dart(kind);
        var mesh = body.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        var trail = body.GetComponentInChildren<Trail>(includeInactive: true);
        Projectile dart = kind switch
        {
            DartKind.Ball => new BouncyProjectile
            {
                radius = 0.08f,
                meshRenderer = mesh,
                trailRenderer = trail,
            },
            DartKind.Grenade => new GrenadeProjectile
            {
                radius = 0.1f,
                meshRenderer = mesh,
                trailRenderer = trail,
                explosionVFX = AssetCatalog.Get<Template>(ExplosionAddress),
            },
            DartKind.Mend => new HealOrDamageProjectile { radius = 0.07f, traceMask = MendMask },
            DartKind.Pad => new DeployingProjectile
            {
                radius = 0.14f,
                _height = 0.06f,
                _keepUpright = true,
            },
            _ => new BallisticProjectile
            {
                radius = 0.06f,
                meshRenderer = mesh,
                trailRenderer = trail,
            },
        };
        dart.stats.vfxUsePooling = true;
        var darts = new SceneObject($"{kind}Dart").Add(body).With(dart, new SmoothProjectileEffect { Body = body });
        // Pellets burst out of the barrel small and swell to full size.
        if (kind == DartKind.Pellet)
            darts.With(new PhasingProjectileEffect { _animationCurve = Curve.Smooth((0, 0.3f), (1, 1)), _speed = 12 });
        return darts;
    }

    /// <summary>Destroys its object after a while.</summary>
    private sealed class Expiring : Component
    {
        public required float Seconds { get; init; }

        protected override void Start() => Object.Destroy(Seconds);
    }
}
