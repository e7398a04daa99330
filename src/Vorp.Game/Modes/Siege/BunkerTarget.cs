using Qel.GUI;
using Qel.Values;

namespace Qel;

/// <summary>
/// What a team defends in a siege. The other team's darts wear it down, a fixed share of its health a hit by default,
/// and each point of damage scores for them. Its bar reads the values "health" and "maxHealth".
/// </summary>
public sealed partial class BunkerTarget : DartTarget, IWorldEntity, IWorldTransform
{
    private const float EffectSeconds = 2;

    private GUIWidgetDamage? guiDamage;
    private Vector3 myPosition;
    private GameMode? gameMode;

    /// <summary>The team that owns it, and defends it.</summary>
    public int owningTeam { get; init; }

    public int Team => owningTeam;

    public string owningTeamTag => $"Team{owningTeam}";

    /// <summary>The enemy that its guards last found near it, or null while none is.</summary>
    public IWorldEntity? threateningEntity { get; set; }

    /// <summary>Whether each hit takes <see cref="damagePercentagePerHit"/> of its health, whatever the blaster.</summary>
    public bool damageIsPercentagePerHit { get; private set; } = true;

    /// <summary>Per cent of its health that a hit takes.</summary>
    public float damagePercentagePerHit { get; private set; } = 5;

    /// <summary>Points a point of damage scores.</summary>
    public float pointsPerDamage { get; private set; } = 1;

    [Synced(nameof(SetHealth))]
    public partial float health { get; set; } = 3000;

    [Synced(nameof(SetMaxHealth))]
    public partial float maxHealth { get; set; }

    /// <summary>Shown where it stood when it falls.</summary>
    public Template? ExplosionEffect { get; init; }

    /// <summary>Pops at each hit.</summary>
    public Tween? scaleTweener { get; init; }

    /// <summary>Left smoking once it has fallen.</summary>
    public SceneObject? Smoke { get; init; }

    public string Id { get; } = Guid.NewGuid().ToString();
    public float MaxHealth => maxHealth;
    public float Health => health;
    public Vector3 Position => this.IsAlive() ? Object.Position : myPosition;
    public Quaternion Rotation => this.IsAlive() ? Object.Rotation : Quaternion.Identity;
    public bool IsVisible { get; set; } = true;

    /// <summary>A fallen bunker stays where it stood, and takes no more damage.</summary>
    public override bool IsDead => health <= 0;
    public override float CurrentHealth => health;

    public override void TakeDamage(IDamageDealer? dealer, float amount, DamagePart part, DamageType type)
    {
        if (!IsServer)
            return;
        gameMode ??= MatchManager.Instance?.GetSelectedGameMode();
        if (gameMode is RandomEventGameMode || health <= 0 || dealer is null)
            return;
        var shooter = Character.ObjectToCharacter(dealer).OrNull();
        if (dealer.Owner?.Tag == owningTeamTag || shooter?.Object.Tag == owningTeamTag || shooter?.Team == Team)
            return;
        var damage =
            damageIsPercentagePerHit ? maxHealth * (damagePercentagePerHit * 0.01f)
            : shooter is not null && dealer is Projectile { ownerWeapon: Gun gun } ? gun.DamageAtLevel0
            : amount;
        health -= damage;
        GameEvents.BunkerDamaged.RaiseImmediately(this);
        gameMode?.AddScore(Team == 1 ? 2 : 1, (int)MathF.Round(damage * pointsPerDamage, MidpointRounding.ToEven));
        GameEvents.TakeDamage.Raise(new(dealer, this, damage, part, type));
        if (health <= 0)
            GameEvents.BunkerDestroyed.Raise(Position);
    }

    protected override void OnCreate() => Torso = Object.GetComponentInChildren<Collider>();

    protected override void Start()
    {
        base.Start();
        myPosition = Object.Position;
        var entry = ModeEntries.Find(nameof(GameModeTypes.Siege));
        damageIsPercentagePerHit = entry?.DamageIsPercentagePerHit ?? true;
        damagePercentagePerHit = entry?.DamagePercentagePerHit ?? damagePercentagePerHit;
        pointsPerDamage = entry?.PointsPerDamageToBunker ?? pointsPerDamage;
        if (!NetServer.Active)
            return;
        maxHealth = entry?.BunkerHealth ?? 15000;
        health = maxHealth;
    }

    private void SetHealth(float previous, float current)
    {
        if (Scalar.Approximately(previous, current))
            return;
        Values.SetValue<FloatValue>("health", MathF.Max(current, 0));
        if (previous > current && maxHealth > 0)
        {
            guiDamage = guiDamage.OrNull() ?? Game.FindModule<GUIManager>()?.GetWidget<GUIWidgetDamage>();
            guiDamage?.ShowDamage(previous - current, Position - Vectors.Up);
            scaleTweener?.Restart();
        }
        if (current > 0 || previous <= 0)
            return;
        ClientOnlyAudioEvents.FireCustomEvent("Practise_target_hit", Object);
        if (IsClient)
            GameEvents.BunkerFallen.Raise(this);
        Smoke?.Active = true;
        if (ExplosionEffect is null || !IsClient)
            return;
        var effect = ExplosionEffect.Instantiate(Position, Quaternion.Identity);
        Routine.After(EffectSeconds, effect.Destroy, effect);
    }

    private void SetMaxHealth(float previous, float current) => Values.SetValue<FloatValue>("maxHealth", current);
}
