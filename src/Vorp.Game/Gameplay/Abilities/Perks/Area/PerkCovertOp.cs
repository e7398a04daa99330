/*
 * Makes its owner invisible at match start and on respawn, provided this blaster is in hand, and
 * ends that by a timer or by the owner's death. Initialize has to run first, with an owner and a
 * weapon present: it creates the feature that the other methods skip while it is null.
 */
namespace Qel.Weapons;

/// <summary>Its owner enters the battle invisible for a while with its blaster in hand; falling ends it at once.</summary>
public sealed class PerkCovertOp : PassivePowerPerk
{
    public InvisibilityFeature? invisibilityFeature { get; private set; }

    /// <summary>Seconds.</summary>
    [Setting("duration", Absent = float.NaN)]
    public float time { get; set; } = 7;

    private Routine? deactivationHandle;
    private bool listening;

    /// <summary>
    /// Read from the owner's visibility and not from the timer, so it also holds while something
    /// else hides the owner; without an owner it is false.
    /// </summary>
    public override bool ActiveState => OwnerPlayerCharacter.OrNull() is { IsVisible: false };

    // It replaces the base: nothing for bots to hook.
    public override void Initialize()
    {
        if (OwnerPlayerCharacter.OrNull() is not { } owner || OwnerWeapon.OrNull() is null)
            return;
        invisibilityFeature ??= new InvisibilityFeature(owner);
        if (!listening)
            GameEvents.CharacterDied.Subscribe(OnCharacterDied);
        listening = true;
    }

    public override void OnMatchStart(int payload) => Hide();

    public override void OnCharacterRespawned(object? character)
    {
        if (character == OwnerPlayerCharacter)
            Hide();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (listening)
            GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        listening = false;
    }

    private void Hide()
    {
        if (OwnerPlayerCharacter.OrNull() is not { } owner || owner.SelectedWeapon != OwnerWeapon)
            return;
        invisibilityFeature?.Activate();
        // A timer left running would cut the new invisibility short: with time 7 and a respawn 5
        // seconds in, it would end after 2 seconds.
        deactivationHandle?.Stop();
        deactivationHandle = Routine.After(time, () => invisibilityFeature?.Deactivate(), owner);
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        if (death.KilledPlayer == OwnerPlayerCharacter && OwnerPlayerCharacter!.SelectedWeapon == OwnerWeapon)
            invisibilityFeature?.Deactivate();
    }
}
