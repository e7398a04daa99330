namespace Qel;

/// <summary>
/// Drops a trap at its owner's feet, which goes off when an enemy touches it. Playing the card again sets off the
/// trap that is still lying and drops a new one.
/// </summary>
[PowerCard("POWERCARD_DART_TRAP")]
public sealed class DartTrapCard : Ultimate
{
    /// <summary>The trap as its owner's team and the server see it.</summary>
    public required Template trapModelTemplate { get; init; }

    /// <summary>The trap as the owner's enemies see it.</summary>
    public required Template trapModelTemplateEnemy { get; init; }

    /// <summary>Metres within which an enemy sets the trap off.</summary>
    [Setting("triggerRadius", Absent = 1)]
    public float TriggerRadius { get; set; } = 1;

    /// <summary>Damage to each enemy in reach, before the card's damage chain.</summary>
    [Setting("damage")]
    public float Damage { get; set; } = 40;

    /// <summary>Metres that the blast reaches.</summary>
    [Setting("damageRadius", Absent = 1)]
    public float DamageRadius { get; set; } = 3;

    [Setting("knockback", Absent = 10)]
    public float Force { get; set; } = 10;

    /// <summary>The trap that is lying, if any.</summary>
    public DartTrapWeapon? trapModelInstantiated { get; private set; }

    protected override void OnInitialize(INetworkSimulatedObject? owner) { }

    protected override void OnActivate()
    {
        if (OwnerObject?.Object.OrNull() is not { } owner)
            return;
        if (trapModelInstantiated.IsAlive() && !trapModelInstantiated.HasFired)
            trapModelInstantiated.DoDamage();
        var template =
            NetClient.Active && !SameTeam(NetworkPlayerController.LocalPlayer, ownerCharacter)
                ? trapModelTemplateEnemy
                : trapModelTemplate;
        var trap = template.Instantiate(owner.Position, Quaternion.Identity).Require<DartTrapWeapon>();
        trap.TriggerCollider?.Radius = TriggerRadius;
        trap.Damage = Stats.GetUltimateDamage(Damage);
        trap.DamageRadius = DamageRadius;
        trap.Force = Force;
        trap.Owner = owner;
        trap.Object.Layer = Layers.ItemCollecting;
        trapModelInstantiated = trap;
    }

    protected override void OnDeactivate() { }

    // A missing side has no team: two missing ones count as one side.
    private static bool SameTeam(Character? one, Character? other) => one.OrNull()?.Team == other.OrNull()?.Team;
}
