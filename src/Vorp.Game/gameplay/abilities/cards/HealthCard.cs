/*
 * Heals once on activation, and only on the server with an owner present. The "health" upgrade
 * sets the factor beforehand, the stats adjust it, and nothing needs undoing on deactivation.
 */
namespace Qel;

/// <summary>Heals its owner at once by a share of their maximum health.</summary>
public sealed class HealthCard : Ultimate
{
    private float healthFactor = 0.25f;

    protected override void OnInitialize(INetworkSimulatedObject? owner) =>
        healthFactor = UpgradeField(1, "health", healthFactor);

    protected override void OnActivate()
    {
        if (NetServer.Active && ownerCharacter.OrNull() is { } target)
        {
            var amount = Stats.GetUltimateHealing(healthFactor) * target.MaxHealth;
            target.TakeHealing(null, amount, DamagePart.Torso, DamageType.Heal);
        }
    }

    protected override void OnDeactivate() { }
}
