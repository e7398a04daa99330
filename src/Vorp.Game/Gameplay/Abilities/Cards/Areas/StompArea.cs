namespace Qel;

/// <summary>The shock of a stomp: once, as it appears, it hurts and pushes every enemy within reach.</summary>
public sealed class StompArea : CardArea
{
    /// <summary>Sound of the ground shaking.</summary>
    public const string Sound = "powercard_stomp_start";

    private const float Lifetime = 2;
    private const float EffectSeconds = 2.5f;

    protected override void Start() => DoDamage();

    public override void DoDamage()
    {
        ShowEffect(DamageRadius, EffectSeconds, Sound);
        // Even a stomp without force stops its victims in their tracks.
        HurtEnemiesAround(DamageRadius, shareOfMaxHealth: false, push: true, pushAtAnyForce: true);
        Object.Destroy(Lifetime);
    }
}
