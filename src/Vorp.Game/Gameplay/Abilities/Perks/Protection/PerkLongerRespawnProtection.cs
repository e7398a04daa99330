/*
 * Gives the owner a protection time of its own at match start and on respawn, provided this perk's
 * blaster is the selected one at that moment. Both hooks lead to Protect, which writes the
 * duration to the owner, turns protection on and starts a routine that shows the perk as active
 * for the same number of seconds.
 */
namespace Qel.Weapons;

/// <summary>Its owner's protection after the start and after each respawn lasts longer with its blaster in hand.</summary>
public sealed class PerkLongerRespawnProtection : PassivePowerPerk
{
    /// <summary>Seconds of protection.</summary>
    [Setting("respawn_duration", Absent = 10)]
    public float duration { get; set; } = 10;

    public override void OnMatchStart(int payload)
    {
        if (OwnerPlayerCharacter.OrNull()?.GetSelectedPassivePower<PerkLongerRespawnProtection>() == this)
            Protect();
    }

    public override void OnCharacterRespawned(object? character)
    {
        if (character == OwnerPlayerCharacter && OwnerPlayerCharacter!.SelectedWeapon == OwnerWeapon)
            Protect();
    }

    private void Protect()
    {
        if (OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        owner.RespawnProtectionDuration = duration;
        owner.SetProtection(true);
        StartRoutine(ShowFor(duration));
    }

    private IEnumerator<Wait> ShowFor(float seconds)
    {
        SetActiveState(true);
        yield return Wait.Seconds(seconds);
        SetActiveState(false);
    }
}
