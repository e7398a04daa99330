/*
 * Moves the object of the owner's first-person animator to a fixed local pose each time the
 * owner's "weapon" value becomes the target weapon. Start subscribes only on a client with
 * authority over the owner, and OnDestroy unsubscribes.
 */
using Qel.Values;

/// <summary>Poses the first-person hands for one weapon, whenever its owner takes that weapon up.</summary>
public sealed class FPSHandsOffset : Component
{
    private ObjectValue? weaponInHand;

    public required Weapon targetWeapon { get; init; }
    public Vector3 position { get; init; }

    /// <summary>Degrees.</summary>
    public Vector3 rotation { get; init; }

    protected override void Start()
    {
        if (targetWeapon.ownerCharacter.OrNull() is not { IsClient: true, HasAuthority: true } owner)
            return;
        weaponInHand = owner.GetValue<ObjectValue>("weapon");
        weaponInHand.OnValueChanged += HandleWeaponChange;
        // The event reports later changes only, so a weapon already in hand is handled here.
        HandleWeaponChange(weaponInHand.Value);
    }

    protected override void OnDestroy() => weaponInHand?.OnValueChanged -= HandleWeaponChange;

    private void HandleWeaponChange(object? value)
    {
        if (
            value == targetWeapon
            && targetWeapon.ownerCharacter.OrNull()?.firstPersonModel?.Animator?.Object is { } hands
        )
            (hands.LocalPosition, hands.LocalRotation) = (position, Rotations.Euler(rotation));
    }
}
