/*
 * Runs three ray traces in LateUpdate on the client with authority. The view trace sets
 * aimingPoint, the weapon trace goes from the barrel towards that point, and the clipping trace
 * looks between body and barrel. The traces share one hit buffer, and Nearest picks the closest
 * hit for the first two, leaving out the character itself and ignored objects. Masks, default cast
 * methods and the trace distance are static, shared by all components, and return to their
 * starting values when the engine resets.
 */
namespace Qel.Weapons;

/// <summary>
/// What a character's view points at, what its barrel would hit on the way there, and whether that barrel is
/// poking through something. The controlling client traces all three in every frame; bots set the point themselves.
/// </summary>
public partial class Aiming : NetComponent
{
    /// <summary>
    /// Below this length the body-to-barrel way has no usable direction to divide out, so
    /// TraceClipping casts nothing.
    /// </summary>
    private const float MinimumLength = 0.00001f;

    /// <summary>
    /// Each cast overwrites this array, so its hits must be read before the next cast, and a trace
    /// sees at most 32 of them.
    /// </summary>
    private readonly RayHit[] hitBuffer = new RayHit[32];
    private readonly List<SceneObject> ignoreTransforms = [];
    private Vector3 aimingPoint;
    /// <summary>
    /// Set in Start, so that a component destroyed before it started does not lower the shared
    /// count.
    /// </summary>
    private bool counted;

    // Started components that hold the console's debug commands; the last one to go takes them away.
    private static int registered;

    static Aiming() =>
        EngineLoop.OnReset(() =>
        {
            (TargetMask, ShieldMask, DefaultMask, MaxTraceDistance) = (0, 0, 1, 100);
            DefaultWeaponCastMethod = DefaultCameraCastMethod = CastRay;
            registered = 0;
        });

    public static CastFunc DefaultWeaponCastMethod { get; set; } = CastRay;
    public static CastFunc DefaultCameraCastMethod { get; set; } = CastRay;
    public static int TargetMask { get; set; }
    public static int CharacterMask
    {
        get => TargetMask;
        set => TargetMask = value;
    }
    public static int ShieldMask { get; set; }

    /// <summary>The layers of ordinary scenery.</summary>
    public static int DefaultMask { get; set; } = 1;

    /// <summary>How far away the aiming point lies when a trace hits nothing.</summary>
    public static float MaxTraceDistance { get; set; } = 100;
    /// <summary>
    /// Nothing here assigns these three defaults. TargetMask and ShieldMask start at 0, and until
    /// TargetMask is set no layer counts as a target.
    /// </summary>
    public static int DefaultTargetMask => Layers.Mask(Layers.Target);
    public static int DefaultCharacterMask => Layers.Mask(Layers.CharacterHitBox);
    public static int DefaultShieldMask => Layers.Mask(Layers.Shield);

    public SceneObject? Root { get; set; }
    public SceneObject? ViewRoot { get; set; }

    /// <summary>The barrel of the weapon in hand.</summary>
    public SceneObject? WeaponRoot { get; set; }
    public bool FriendlyFire { get; set; }
    /// <summary>
    /// Takes the static default at construction. A later change of that default reaches an existing
    /// component only if this property is null, when WeaponCast falls back on it.
    /// </summary>
    public CastFunc? WeaponCastMethod { get; set; } = DefaultWeaponCastMethod;
    public CastFunc? CameraCastMethod { get; set; } = DefaultCameraCastMethod;
    public ModifyCallback<int>? ModifyTraceMask { get; set; }

    public HitResult ViewTraceResult { get; private set; }
    public HitResult WeaponTraceResult { get; private set; }
    public HitResult WallClipTraceResult { get; private set; }
    public RayHit ViewTraceHit { get; private set; }
    public RayHit WeaponTraceHit { get; private set; }
    public RayHit WallClipTraceHit { get; private set; }
    public HitLayerMask ViewTraceMask { get; private set; }
    public HitLayerMask WeaponTraceMask { get; private set; }

    /// <summary>The frame of the last trace, or in which the aiming point was last set.</summary>
    public int Frame { get; private set; }
    public IReadOnlyList<SceneObject> Ignored => ignoreTransforms;
    public int TraceMask => ModifyTraceMask.Apply(DefaultMask | TargetMask | ShieldMask);

    /// <summary>
    /// Setting the point marks the view result as Custom, which is not None and so lets
    /// TraceClipping run. ViewTraceHit keeps its old value, and the next view trace with a living
    /// ViewRoot overwrites the point.
    /// </summary>
    public Vector3 AimingPoint
    {
        get => aimingPoint;
        set => (aimingPoint, ViewTraceResult, Frame) = (value, HitResult.Custom, Time.Frame);
    }

    private SceneObject Body => Root.OrNull() ?? Object;

    public static bool IsTarget(int layer) => Layers.Contains(TargetMask, layer);

    /// <summary>
    /// The order matters: the weapon trace aims at the point that the view trace has just set, and
    /// the clipping trace needs the view's result and hit.
    /// </summary>
    public void Trace()
    {
        ViewTraceResult = TraceFromView();
        WeaponTraceResult = TraceFromWeapon();
        WallClipTraceResult = TraceClipping(ViewTraceHit.Collider.OrNull()?.Object);
        Frame = Time.Frame;
    }

    public HitResult TraceFromView() =>
        ViewRoot.IsAlive() ? TraceView(new(ViewRoot.Position, ViewRoot.Forward)) : HitResult.None;

    public HitResult TraceFromView(Vector3 target) =>
        ViewRoot.IsAlive() ? TraceView(Towards(ViewRoot.Position, target)) : HitResult.None;

    public HitResult TraceFromWeapon() =>
        WeaponRoot.IsAlive() ? TraceFromWeapon(Towards(WeaponRoot.Position, aimingPoint)) : HitResult.None;

    public HitResult TraceFromWeapon(Ray ray)
    {
        var count = WeaponCast(ray.Origin, ray.Direction, hitBuffer, float.MaxValue, TraceMask);
        WeaponTraceMask = Nearest(ray, count, out var hit);
        WeaponTraceHit = hit;
        return ResolveHit(hit);
    }

    /// <summary>Looks for something between the body and the barrel, at the barrel's height.</summary>
    public HitResult TraceClipping(SceneObject? target)
    {
        if (ViewTraceResult == HitResult.None || !WeaponRoot.IsAlive())
            return HitResult.None;
        // Taking the barrel's height makes the ray level, and limiting the cast to the length of
        // the way keeps out whatever lies beyond the barrel.
        var origin = Body.Position.WithY(WeaponRoot.Position.Y);
        var reach = WeaponRoot.Position - origin;
        var length = reach.Length();
        var count = length > MinimumLength ? CastRay(origin, reach / length, hitBuffer, length, TraceMask) : 0;
        WallClipTraceHit = default;
        foreach (var hit in hitBuffer.AsSpan(0, count))
        {
            var root = hit.Collider.Object.Root;
            // The ray starts inside the character, so hits on its own colliders are passed over.
            if (root == Body.Root)
                continue;
            WallClipTraceHit = hit;
            // What the view points at counts as a target even when its layer is not in TargetMask.
            // Roots are compared, so another collider of the same object matches too.
            return IsTarget(root.Layer) || root == target?.Root ? HitResult.Target : HitResult.Obstacle;
        }
        return HitResult.None;
    }

    /// <summary>The nearest hit that is neither this character nor ignored.</summary>
    public HitLayerMask Trace(Ray ray, int mask, out RayHit hit, CastFunc? cast = null) =>
        Nearest(ray, (cast ?? CastRay)(ray.Origin, ray.Direction, hitBuffer, float.MaxValue, mask), out hit);

    public HitLayerMask Trace(Vector3 from, Vector3 to, int mask, out RayHit hit, CastFunc? cast = null) =>
        Trace(Towards(from, to), mask, out hit, cast);

    /// <summary>
    /// No collider means None, and a layer outside TargetMask means Obstacle. A target with this
    /// character's tag gives Target | Friendly, 2 + 8 = 10, so test for single flags instead of
    /// comparing with Target.
    /// </summary>
    public HitResult ResolveHit(RayHit hit) =>
        hit.Collider.OrNull()?.Object switch
        {
            null => HitResult.None,
            var struck when !IsTarget(struck.Layer) => HitResult.Obstacle,
            var struck => IsFriendly(struck) ? HitResult.Target | HitResult.Friendly : HitResult.Target,
        };

    /// <summary>
    /// The root's tag decides; only if the root is untagged does the struck object's own tag count.
    /// </summary>
    public bool IsFriendly(SceneObject? other) =>
        other.IsAlive() && (other.Root.Tag == SceneObject.Untagged ? other.Tag : other.Root.Tag) == Object.Tag;

    /// <summary>
    /// Matches an ignored object or the root above it. Other children of that root are not covered
    /// and need an Ignore of their own.
    /// </summary>
    public bool IsIgnored(SceneObject? other)
    {
        if (!other.IsAlive())
            return false;
        foreach (var ignored in ignoreTransforms)
            if (ignored.IsAlive() && (ignored == other || ignored.Root == other))
                return true;
        return false;
    }

    public void Ignore(SceneObject? other)
    {
        if (other.IsAlive() && !ignoreTransforms.Contains(other))
            ignoreTransforms.Add(other);
    }

    public virtual int WeaponCast(Vector3 origin, Vector3 direction, RayHit[] hits, float distance, int mask) =>
        (WeaponCastMethod ?? DefaultWeaponCastMethod)(origin, direction, hits, distance, mask);

    public virtual int CameraCast(Vector3 origin, Vector3 direction, RayHit[] hits, float distance, int mask) =>
        (CameraCastMethod ?? DefaultCameraCastMethod)(origin, direction, hits, distance, mask);

    protected override void Start()
    {
        if (registered++ == 0)
            DevConsole.Register(typeof(Aiming));
        counted = true;
    }

    protected override void OnDestroy()
    {
        // The short circuit leaves the shared count alone for a component that was never counted.
        if (counted && --registered == 0)
            DevConsole.Unregister(typeof(Aiming));
        counted = false;
    }

    protected override void LateUpdate()
    {
        if (NetClient.Active && HasAuthority)
            Trace();
    }

    private static int CastRay(Vector3 origin, Vector3 direction, RayHit[] hits, float distance, int mask) =>
        PhysicsWorld.CastRay(origin, direction, hits, distance, mask);

    private static Ray Towards(Vector3 from, Vector3 to) => new(from, to - from);

    private HitResult TraceView(Ray ray)
    {
        // Shields are left out, so the view aims at what stands behind one, while the weapon trace
        // uses the full mask and can still hit the shield.
        var count = CameraCast(ray.Origin, ray.Direction, hitBuffer, float.MaxValue, TraceMask & ~ShieldMask);
        ViewTraceMask = Nearest(ray, count, out var hit);
        (ViewTraceHit, aimingPoint) = (hit, hit.Point);
        return ResolveHit(hit);
    }

    private HitLayerMask Nearest(Ray ray, int count, out RayHit nearest)
    {
        // Stands for a miss: it has no collider, and its point lies MaxTraceDistance along the
        // ray, which gives the weapon something to aim at. The huge distance lets the first valid
        // hit replace it.
        nearest = new() { Point = ray.PointAt(MaxTraceDistance), Distance = float.MaxValue };
        foreach (var hit in hitBuffer.AsSpan(0, count))
            if (
                hit.Distance <= nearest.Distance
                && hit.Collider.Object.Root != Body.Root
                && !IsIgnored(hit.Collider.Object)
            )
                nearest = hit;
        // A miss answers with the default layer's bit, so tell it from a hit by the missing
        // collider, as ResolveHit does.
        return new(nearest.Collider?.Object.Layer ?? Layers.Default);
    }
}
