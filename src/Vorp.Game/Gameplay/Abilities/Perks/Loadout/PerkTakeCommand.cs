/*
 * Once the loadout holds more than two weapons, a single pass gives each one's stats a modifier of
 * its own; hits and falls play no part.
 */
namespace Qel.Weapons;

/// <summary>Shortens the respawn delay of every blaster of the loadout.</summary>
public sealed class PerkTakeCommand : LoadoutPerk
{
    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; } = -0.5f;

    public override bool ActiveState => true;

    protected override bool IsLoadoutReady(PlayerCharacter owner) => owner.CurrentWeapons.Count > 2;

    protected override void SetUp(PlayerCharacter owner)
    {
        // A weapon whose stats are null is passed over.
        foreach (var weapon in owner.CurrentWeapons)
            weapon.stats?.InsertModifier(
                ModifyAttributes.RespawnDelay,
                new MultiplierModifier { ModifierValue = multiplier }
            );
    }
}
