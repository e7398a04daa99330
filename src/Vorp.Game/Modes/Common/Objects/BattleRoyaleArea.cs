namespace Qel;

/// <summary>
/// The shrinking safe sphere of the battle royales, centred on the world origin. Its diameter starts at the largest
/// size and, after a wait, shrinks at a steady speed to the smallest. The mode feeds it the fighters who stand outside;
/// it gathers their damage every frame and deals it every 0.3 s.
/// </summary>
/// <remarks>
/// Damage and its growth are per second, as figures per frame of <see cref="ReferenceRate"/>, so that the fog hurts
/// the same at any frame rate.
/// </remarks>
public sealed partial class BattleRoyaleArea : NetComponent, IDamageDealer
{
    /// <summary>Frames per second for which "damage_per_tick" and the growth factor are given.</summary>
    public const float ReferenceRate = 30;

    private const float DealInterval = 0.3f;

    private readonly Dictionary<Character, float> unsentDamage = [];
    private readonly Dictionary<Character, float> playerDamageScales = [];
    private readonly List<Character> released = [];
    private float lastDamageSync;
    private bool configured;

    /// <summary>The drawn sphere, of unit diameter, scaled to the size.</summary>
    public SceneObject? sphere { get; init; }

    /// <summary>Diameter in metres at the end.</summary>
    public float minSize { get; set; } = 20;

    /// <summary>Diameter in metres at the start.</summary>
    public float maxSize { get; set; } = 120;

    /// <summary>Metres per second by which the diameter shrinks.</summary>
    public float speed { get; set; } = 1.125f;

    /// <summary>Damage per frame of <see cref="ReferenceRate"/> outside.</summary>
    public float damageAmount { get; set; } = 1;

    /// <summary>Seconds from the start to the first shrink and the first damage.</summary>
    public float fogWaitTime { get; set; } = 10;

    /// <summary>What a fighter's damage factor is multiplied by per frame of <see cref="ReferenceRate"/> outside, once it grows.</summary>
    public float damageScale { get; set; } = 1;

    /// <summary>Seconds after the start from which the factors grow.</summary>
    public float damageScalingStartAfter { get; set; } = 300;

    /// <summary>Called with the diameter at the start and after every shrink.</summary>
    public event Action<float>? onSizeChangedEvent;

    /// <summary>Real time that the wait counts from; the start of the match once it has begun.</summary>
    public float startTime { get; private set; } = -1;

    public bool isInitialized { get; private set; }

    public bool IsMinSizeReached { get; set; }

    /// <summary>Diameter of the safe sphere in metres.</summary>
    [Synced]
    public partial float currentFogSize { get; set; } = 100;

    public DamageType DamageType => DamageType.Normal;

    public SceneObject? Owner => null;

    public uint NetworkInstanceId => NetId;

    /// <summary>The area of the running match, if it has one.</summary>
    public static BattleRoyaleArea? Current { get; private set; }

    /// <summary>Strictly inside: a point on the edge is out.</summary>
    public bool PositionIsInside(Vector3 position) => PositionIsInside(position, 0);

    /// <summary>Inside by a margin: the diameter is taken <paramref name="safeArea"/> metres smaller.</summary>
    public bool PositionIsInside(Vector3 position, float safeArea)
    {
        var radius = (currentFogSize - safeArea) / 2;
        return radius > 0 && position.LengthSquared() < radius * radius;
    }

    /// <summary>Server: gathers one frame's damage for a fighter outside.</summary>
    public void ApplyDamage(Character character)
    {
        var known = playerDamageScales.TryGetValue(character, out var factor);
        var growing = known && Time.Real > startTime + damageScalingStartAfter;
        var (damage, grown) = Gather(known ? factor : 1, growing, damageScale, damageAmount, Time.Delta);
        playerDamageScales[character] = grown;
        unsentDamage[character] = unsentDamage.GetValueOrDefault(character) + damage;
    }

    /// <summary>
    /// The damage of <paramref name="seconds"/> outside at a factor, and the factor after them: per second what
    /// <see cref="ReferenceRate"/> frames would give, whatever the frame rate.
    /// </summary>
    internal static (float Damage, float Factor) Gather(
        float factor,
        bool growing,
        float scale,
        float amount,
        float seconds
    )
    {
        var frames = seconds * ReferenceRate;
        if (growing)
            factor *= MathF.Pow(scale, frames);
        return (factor * amount * frames, factor);
    }

    /// <summary>Takes the figures of the running mode's "fog_config".</summary>
    public void Configure(GameModeEntry.Fog fog)
    {
        minSize = fog.MinFogSize ?? minSize;
        maxSize = fog.MaxFogSize ?? maxSize;
        speed = fog.FogSpeed ?? speed;
        fogWaitTime = fog.FogWaitTime ?? fogWaitTime;
        damageAmount = fog.DamagePerTick ?? damageAmount;
        damageScale = MathF.Max(1, fog.DamageScalingMultiplier ?? damageScale);
        damageScalingStartAfter = fog.DamageScalingStartAfter ?? damageScalingStartAfter;
    }

    protected override void OnCreate() => Current = this;

    protected override void Start() => StartRoutine(Activation());

    protected override void OnDestroy()
    {
        onSizeChangedEvent = null;
        if (Current == this)
            Current = null;
    }

    protected override void Update()
    {
        Object.Position = Vector3.Zero;
        if (!configured || (IsServer && !isInitialized) || Time.Real < startTime + fogWaitTime)
            return;
        if (IsServer)
            DealDamage();
        if (IsMinSizeReached)
            return;
        var size = currentFogSize - Time.Delta * speed;
        if (size < minSize)
            (IsMinSizeReached, size) = (true, minSize);
        // A client shrinks its own copy between the server's, each of which replaces it.
        currentFogSize = size;
        Resize(size);
    }

    // A mode without "fog_config" leaves the area idle: it neither shrinks nor hurts.
    private IEnumerator<Wait> Activation()
    {
        startTime = Time.Real;
        yield return Wait.Until(() => MatchManager.Instance?.GetSelectedGameMode() is not null);
        var mode = MatchManager.Instance!.GetSelectedGameMode()!;
        if (ModeEntries.Find(mode.gameModeType)?.FogConfig is not { } fog)
            yield break;
        Configure(fog);
        if (IsServer)
            currentFogSize = maxSize;
        Resize(currentFogSize);
        configured = true;
        yield return Wait.Until(() =>
            !mode.IsAlive() || mode.isActivated || !Scalar.Approximately(currentFogSize, maxSize)
        );
        startTime = Time.Real;
        isInitialized = true;
    }

    private void Resize(float size)
    {
        onSizeChangedEvent?.Invoke(size);
        sphere?.LocalScale = new Vector3(size);
    }

    private void DealDamage()
    {
        var now = Time.Real;
        if (now - lastDamageSync < DealInterval)
            return;
        lastDamageSync = now;
        foreach (var (character, amount) in unsentDamage)
        {
            if (character.IsAlive())
                character.TakeDamage(this, amount, DamagePart.Torso, DamageType.Normal);
        }
        // A fighter who came back inside starts again from a factor of 1 when they next leave.
        foreach (var character in playerDamageScales.Keys)
        {
            if (!unsentDamage.ContainsKey(character))
                released.Add(character);
        }
        foreach (var character in released)
            playerDamageScales.Remove(character);
        released.Clear();
        unsentDamage.Clear();
    }
}
