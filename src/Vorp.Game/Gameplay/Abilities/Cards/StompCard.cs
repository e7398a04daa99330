using Qel.Characters;

namespace Qel;

/// <summary>
/// Its owner hops and lands with a shock: every enemy close by is stunned for the card's time, and those within the
/// shock's reach are hurt and pushed away.
/// </summary>
[PowerCard("POWERCARD_STOMP")]
public sealed class StompCard : Ultimate
{
    /// <summary>Metres per second upwards of the owner's hop.</summary>
    private static readonly Vector3 Hop = new(0, 6, 0);

    private readonly List<StunFeature> stunfeatures = new(8);

    public required Template areaTemplate { get; init; }

    /// <summary>Damage that the shock deals to each enemy; at 0 there is no shock, only the stun.</summary>
    [Setting("damage")]
    public float Damage { get; set; } = 20;

    /// <summary>Metres: enemies nearer than this are stunned, and those this near are hit.</summary>
    [Setting("radius", Absent = 1)]
    public float Radius { get; set; } = 5;

    /// <summary>Knockback strength of the shock.</summary>
    [Setting("knockback", Absent = 1)]
    public float Force { get; set; } = 10;

    /// <summary>The last shock made.</summary>
    public StompArea? areaInitialized { get; private set; }

    protected override void OnInitialize(INetworkSimulatedObject? owner) { }

    protected override void OnActivate()
    {
        if (ownerCharacter.OrNull() is not { } owner)
            return;
        if (owner.HasAuthority && owner.IsClient)
            owner.AddExternalForce(Hop);
        stunfeatures.Clear();
        foreach (var enemy in CardReach.Enemies(owner, owner.Position, Radius, inclusive: false, inBattleOnly: true))
        {
            if (enemy is not PlayerCharacter player)
                continue;
            var stun = new StunFeature(player, "SINGLE_WORDS/STUN") { stunDuration = Stats.PlayTime };
            stun.Activate();
            stunfeatures.Add(stun);
            player.StunCharacter(Stats.PlayTime);
        }
        DoDamage();
    }

    /// <summary>Drops the shock at the owner's feet; a card without damage drops none.</summary>
    public void DoDamage()
    {
        if (Damage <= 0 || ownerCharacter.OrNull() is not { } owner)
            return;
        areaInitialized = areaTemplate.Instantiate(owner.Position, Quaternion.Identity).Require<StompArea>();
        areaInitialized.Owner = owner.Object;
        areaInitialized.Damage = Damage;
        areaInitialized.DamageRadius = Radius;
        areaInitialized.Force = Force;
    }

    protected override void OnDeactivate()
    {
        foreach (var stun in stunfeatures)
            stun.Deactivate();
        stunfeatures.Clear();
    }
}
