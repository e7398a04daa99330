namespace Qel;

/// <summary>The dragon's breath: a patch of fire that burns every enemy in it for a share of their health each tick.</summary>
public sealed class DragonFireArea : CardArea
{
    /// <summary>Sound of the fire catching.</summary>
    public const string Sound = "powercard_stomp_start";

    /// <summary>Seconds between burns.</summary>
    public float TickRate { get; set; } = 0.5f;

    /// <summary>Seconds that it burns; it is removed half a second later.</summary>
    public float lifeTime { get; set; } = 7;

    public float TimeSinceLastTick { get; private set; }

    /// <summary>The share of an enemy's maximum health that each burn takes.</summary>
    public float HealthShare
    {
        get => Damage;
        set => Damage = value;
    }

    protected override void Start()
    {
        Object.Destroy(lifeTime + 0.5f);
        ShowEffect(DamageRadius, lifeTime, Sound);
    }

    protected override void Update()
    {
        if (TickRate > TimeSinceLastTick)
        {
            TimeSinceLastTick += Time.Delta;
            return;
        }
        DoDamage();
        TimeSinceLastTick = 0;
    }

    public override void DoDamage() => HurtEnemiesAround(DamageRadius, shareOfMaxHealth: true, push: false);
}
