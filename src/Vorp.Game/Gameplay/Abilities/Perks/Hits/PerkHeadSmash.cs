/*
 * Puts a trigger box on its object and pushes back rivals who enter it. Initialize adds the box,
 * and OnTriggerEnter finds the player behind the collider, checks both sides and applies the
 * knockback.
 */
namespace Qel.Weapons;

/// <summary>Rivals who touch the front of its blaster, in its owner's hand, are knocked back.</summary>
public sealed class PerkHeadSmash : PassivePowerPerk
{
    [Setting("knockback", Absent = 20)]
    public float knockbackForce { get; set; } = 20;
    public BoxCollider? BoxCollider { get; private set; }

    /// <summary>The box in the blaster's own space, in metres.</summary>
    public Vector3 center { get; init; } = new(0, 0.25f, 0.25f);
    public Vector3 size { get; init; } = new(0.65f, 0.5f, 0.75f);

    public override void Initialize()
    {
        base.Initialize();
        // The box is added once; a repeated Initialize would otherwise stack a second trigger.
        if (BoxCollider is not null)
            return;
        BoxCollider = Object.AddComponent(
            new BoxCollider
            {
                Center = center,
                Size = size,
                IsTrigger = true,
            }
        );
        // This moves the whole object to the layer, not just the box.
        Object.Layer = Layers.ItemCollecting;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The team check also rules out the owner touching their own box.
        if (
            OwnerPlayerCharacter.OrNull() is not { } owner
            || owner.SelectedWeapon != OwnerWeapon
            || OwnerWeapon is null
            || Touched(other) is not { } touched
            || touched.Team == owner.Team
            || owner.CurrentHealth <= 0
            || owner.CurrentState is not CharacterBattleState
        )
            return;
        touched.TakeKnockback(OwnerWeapon, knockbackForce);
        StartRoutine(SetVisualActiveForAWhile());
    }

    /// <summary>
    /// A hitbox bone settles the answer: if its character is not a player the result is null, with
    /// no search of the children.
    /// </summary>
    private static PlayerCharacter? Touched(Collider other) =>
        other.GetComponent<CharacterHitboxBone>() is { } bone
            ? bone.Character as PlayerCharacter
            : other.Object.GetComponentInChildren<PlayerCharacter>();
}
