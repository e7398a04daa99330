/*
 * Lets a damage source hurt, heal or push a target without knowing its type. Tag and CompareTag
 * have default bodies that read the object, so implementers need not supply them.
 */
namespace Qel;

/// <summary>Something that can be hurt. Its side is the tag of its object.</summary>
public interface IHealthController
{
    bool IsDead { get; }
    float CurrentHealth { get; }
    float CurrentArmor { get; }
    IStats? Stats { get; }
    uint NetId { get; }
    SceneObject Object { get; }
    string Tag => Object.Tag;

    void TakeDamage(IDamageDealer? dealer, float amount, DamagePart part, DamageType type);

    void TakeHealing(IDamageDealer? healer, float amount, DamagePart part, DamageType type);

    void TakeKnockback(IDamageDealer? dealer, float amount);

    void IncreaseHealth(float amount);

    void IncreaseShield(float amount);

    void ResetHealthController();

    /// <summary>
    /// The comparison is exact and case-sensitive.
    /// </summary>
    bool CompareTag(string? tag) => Object.Tag == tag;
}
