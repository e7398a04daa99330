/*
 * Stuns rivals around the owner when the owner knocks someone out with this weapon. It subscribes
 * to the game-wide death event in OnCreate and unsubscribes in OnDestroy; without that pair the
 * event would go on calling a destroyed perk. The handler first rejects deaths that are not the
 * owner's doing, then filters the list of all characters.
 */
namespace Qel.Weapons;

/// <summary>A knockout with its blaster stuns every rival close to its owner.</summary>
public sealed class PerkAreaStunOnTag : PassivePowerPerk
{
    /// <summary>Metres from the owner.</summary>
    [Setting("radius")]
    public float radius { get; set; } = 15;

    /// <summary>Seconds.</summary>
    [Setting("duration")]
    public float duration { get; set; } = 2;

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
        foreach (var character in Character.AllCharacters)
        {
            // The distance runs from the owner, not from the victim, and a rival at exactly the
            // radius is spared.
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
