namespace Qel;

/// <summary>Heals its owner at once by a share of their maximum health.</summary>
[PowerCard("POWERCARD_ENERGY_DRINK")]
public sealed class HealthCard : Ultimate
{
    /// <summary>The share of the maximum health that the card gives back.</summary>
    [Setting("health", Absent = 0.25f)]
    internal float HealthFactor { get; set; } = 0.25f;

    protected override void OnInitialize(INetworkSimulatedObject? owner) { }

    protected override void OnActivate()
    {
        if (NetServer.Active && ownerCharacter.OrNull() is { } target)
        {
            var amount = Stats.GetUltimateHealing(HealthFactor) * target.MaxHealth;
            target.TakeHealing(null, amount, DamagePart.Torso, DamageType.Heal);
        }
    }

    protected override void OnDeactivate() { }
}
