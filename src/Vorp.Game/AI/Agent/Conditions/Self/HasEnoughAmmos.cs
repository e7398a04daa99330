using Qel.AI.Conditions;

namespace Qel;

/// <summary>The gun in hand has darts: in its clip when its supply is counted, otherwise in reserve.</summary>
public sealed class HasEnoughAmmos : AgentCondition
{
    protected override bool Holds(AIAgent agent) =>
        agent.CurrentWeapon is Gun gun && (gun.HasUnlimitedAmmos ? gun.HasAmmo : gun.ProjectileInventoryAmount > 0);
}
