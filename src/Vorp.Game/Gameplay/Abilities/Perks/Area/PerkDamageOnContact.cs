namespace Qel.Weapons;

/// <summary>
/// Rivals who touch the front of its blaster, in its owner's hand, are hurt and thrown, and the owner may heal. Several
/// learned on one blaster act as one with their numbers summed.
/// </summary>
public sealed class PerkDamageOnContact : PassivePowerPerk
{
    /// <summary>The share of the blaster's damage added to it on contact.</summary>
    [Setting("multiplier")]
    public float multiplier { get; set; }

    [Setting("knockback")]
    public float knockbackForce { get; set; } = 7;

    /// <summary>The share of its maximum health that the owner heals at each contact.</summary>
    [Setting("healMultiplier")]
    public float healSelfMultiplier { get; set; }

    /// <summary>The box in the blaster's own space, in metres.</summary>
    public Vector3 center { get; init; } = new(0, 0.25f, 0.35f);
    public Vector3 size { get; init; } = new(0.65f, 0.5f, 1);

    /// <summary>Seconds before the same rival can be hurt again.</summary>
    public const float ContactRest = 0.5f;

    // A rival's hit boxes enter the box one by one: the touch is the rival's, once, not each box's.
    private readonly Dictionary<PlayerCharacter, float> lastContact = [];

    public override bool ActiveState => true;

    public override void Initialize()
    {
        base.Initialize();
        if (Object.GetComponent<BoxCollider>() is null)
        {
            Object.AddComponent(
                new BoxCollider
                {
                    Center = center,
                    Size = size,
                    IsTrigger = true,
                }
            );
            Object.Layer = Layers.ItemCollecting;
        }
        if (OwnerWeapon is Gun gun)
            gun.Force = knockbackForce;
        Combine();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (
            OwnerPlayerCharacter.OrNull() is not { } owner
            || OwnerWeapon.OrNull() is not { stats: { } stats } weapon
            || owner.SelectedWeapon != weapon
            || Touched(other) is not { } touched
            || !owner.IsVisible
            || touched.Team == owner.Team
            || owner.CurrentHealth <= 0
            || touched.CurrentHealth <= 0
            || owner.CurrentState is not CharacterBattleState
            || touched.CurrentState is not CharacterBattleState
            || !IsNewContact(touched)
        )
            return;
        if (multiplier > 0)
            touched.TakeDamage(weapon, stats.Damage + multiplier * stats.Damage, DamagePart.Torso, DamageType.Normal);
        if (knockbackForce > 0)
            touched.TakeKnockback(weapon, knockbackForce);
        if (healSelfMultiplier > 0)
            owner.TakeHealing(weapon, owner.MaxHealth * healSelfMultiplier, DamagePart.Torso, DamageType.Heal);
    }

    private bool IsNewContact(PlayerCharacter touched)
    {
        var now = Time.Now;
        if (lastContact.TryGetValue(touched, out var last) && now - last < ContactRest)
            return false;
        if (lastContact.Count > 16)
        {
            foreach (var (each, at) in lastContact.ToArray())
                if (each.IsDestroyed || now - at >= ContactRest)
                    lastContact.Remove(each);
        }
        lastContact[touched] = now;
        return true;
    }

    // The first contact perk of the blaster carries the sums; the others keep nothing.
    private void Combine()
    {
        var all = Object.GetComponents<PerkDamageOnContact>();
        if (all.Count < 2 || all[0] == this)
            return;
        var first = all[0];
        first.multiplier += multiplier;
        first.knockbackForce += knockbackForce;
        first.healSelfMultiplier += healSelfMultiplier;
        (multiplier, knockbackForce, healSelfMultiplier) = (0, 0, 0);
        if (OwnerWeapon is Gun gun)
            gun.Force = first.knockbackForce;
    }

    private static PlayerCharacter? Touched(Collider other) =>
        other.GetComponent<CharacterHitboxBone>() is { } bone
            ? bone.Character as PlayerCharacter
            : other.Object.GetComponentInChildren<PlayerCharacter>();
}
