namespace Qel.Weapons;

/// <summary>Once the whole loadout has arrived, shortens the time between shots of every blaster in it.</summary>
public sealed class PerkAddRateOfFireForLoadout : LoadoutPerk
{
    /// <summary>The share of the time between shots added; negative shortens it.</summary>
    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; } = -0.3f;

    public override bool ActiveState => true;

    // It replaces the base: nothing for bots to hook.
    public override void Initialize() => WatchLoadout();

    protected override bool IsLoadoutReady(PlayerCharacter owner) => owner.CurrentWeapons.Count > 2;

    protected override void SetUp(PlayerCharacter owner)
    {
        foreach (var weapon in owner.CurrentWeapons)
            weapon.stats?.InsertModifier(
                ModifyAttributes.RateOfFire,
                new MultiplierModifier { ModifierValue = multiplier }
            );
    }
}
