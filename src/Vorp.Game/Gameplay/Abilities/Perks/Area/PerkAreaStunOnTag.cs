/*
 * Listens for character deaths for as long as it exists and turns a kill by its owner into a stun
 * of the rivals around that owner. The owner must have this blaster in hand when the death is
 * announced.
 */
namespace Qel.Weapons;

/// <summary>A knockout with its blaster stuns every rival close to its owner.</summary>
public sealed class PerkAreaStunOnTag : PassivePowerPerk
{
    /// <summary>Metres from the owner.</summary>
    [Setting("radius", Absent = float.NaN)]
    public float radius { get; set; } = 15;

    /// <summary>Seconds.</summary>
    [Setting("duration", Absent = float.NaN)]
    public float duration { get; set; } = 2;

    /// <summary>The stun's stars, shown over the rival whose fall sets it off.</summary>
    public const string stunVFXpoolID = PlayerCharacter.StunEffectAddress;

    public override bool ActiveState => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        GameEvents.CharacterDied.Subscribe(OnCharacterDied);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        if (
            OwnerPlayerCharacter.OrNull() is not { } owner
            || owner.SelectedWeapon != OwnerWeapon
            || KillerOf(death.Killer) != owner
        )
            return;
        // Without a fallen player to place them on, only the stars are skipped; the stun below
        // still runs.
        if (death.KilledPlayer.OrNull() is { } fallen)
            PerkEffectObject.Flash(stunVFXpoolID, fallen.Position, duration);
        // Distance is measured from the owner, not from the fallen, and the limit is exclusive:
        // with radius 15, a rival at 14.9 metres is stunned and one at exactly 15 is not.
        foreach (var character in Character.AllCharacters)
        {
            if (
                character is PlayerCharacter rival
                && rival.IsAlive()
                && rival.Team != owner.Team
                && rival.CurrentState is CharacterBattleState
                && Vector3.Distance(rival.Position, owner.Position) < radius
            )
                rival.StunCharacter(duration);
        }
    }
}
