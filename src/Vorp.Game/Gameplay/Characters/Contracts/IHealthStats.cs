namespace Qel;

/// <summary>Stats that limit health and armour.</summary>
public interface IHealthStats : IStats
{
    float MaxHealth { get; }
    float MaxShield { get; }
    ModifyCallback<float>? ModifyMaxHealth { get; set; }
    ModifyCallback<float>? ModifyMaxShield { get; set; }
}
