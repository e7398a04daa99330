using Qel.AI.Conditions;

namespace Qel;

/// <summary>The gun in hand has <see cref="Gun.HasUnlimitedAmmos"/> set.</summary>
public sealed class HasUnlimitedAmmos : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.CurrentWeapon is Gun { HasUnlimitedAmmos: true };
}
