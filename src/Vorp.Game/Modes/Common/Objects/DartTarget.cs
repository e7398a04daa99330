using Qel.Values;

namespace Qel;

/// <summary>
/// A thing in the arena that darts wear down and that neither heals, shields nor moves when hit: a crate or a siege's
/// bunker. It keeps the values that its bar reads, and sends nothing of its own in snapshots.
/// </summary>
public abstract class DartTarget : QelNetworkBehaviourSimulatedObject, IHealthController, IValueOwner
{
    /// <summary>The named values that its bars and screens read.</summary>
    public ValueService Values { get; } = new();

    public Collider? Torso { get; protected set; }
    public abstract bool IsDead { get; }
    public abstract float CurrentHealth { get; }
    public float CurrentArmor => 0;
    public IStats? Stats => null;

    public abstract void TakeDamage(IDamageDealer? dealer, float amount, DamagePart part, DamageType type);

    public void TakeKnockback(IDamageDealer? dealer, float amount) { }

    public void TakeHealing(IDamageDealer? healer, float amount, DamagePart part, DamageType type) { }

    public void IncreaseHealth(float amount) => throw new NotSupportedException();

    public void IncreaseShield(float amount) => throw new NotSupportedException();

    public void ResetHealthController() => throw new NotSupportedException();

    public override void Simulate(float deltaTime) { }

    public override void ApplySnapshot(ISnapshot snapshot) { }

    public override ISnapshot? TakeSnapshot(ulong tick) => null;

    public override ISpawnMessageArguments CreateSpawnMessageArguments() => new EmptySpawnArgs();
}
