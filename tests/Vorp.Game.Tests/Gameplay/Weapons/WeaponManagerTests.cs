/*
 * Runs a logged-in weapon manager against the test backend and checks that loadouts, weapon
 * levels, perks and attached cards follow what the backend accepts. The constructor logs in and
 * settles before it subscribes to game events, so the events list starts without those raised by
 * the login. A test then sends a request, calls Settle to let the reply arrive, and reads the
 * outcome through Equipped and Info, which ask the manager afresh on every access.
 */
using Qel.Modifier;
using Qel.Weapons;

namespace Qel.Tests.Weapons;

public sealed class WeaponManagerTests : BackendTest
{
    private const string Rifle = "WEAPON_ORVASK_KP4";

    private readonly TavimWeaponManager manager = new();
    private readonly List<string> events = [];

    public WeaponManagerTests()
    {
        LogIn(manager);
        Settle();
        GameEvent.Raised += events.Add;
    }

    private List<string> Equipped => manager.PlayerLoadoutData!.GetDefaultLoadout().equippedWeaponList;

    private TavimWeaponInfo Info => manager.GetWeaponInfo<TavimWeaponInfo>(Rifle)!;

    [Fact]
    public void The_loadout_changes_only_when_the_backend_agrees()
    {
        // WEAPON_MIVROT is not owned yet, so the first request is refused and the three starting
        // weapons stay equipped. The same request passes once the weapon has been given.
        string[] wanted = ["WEAPON_MIVROT", Rifle];
        manager.RequestWeaponsLoadoutUpdate("DEFAULT", wanted);
        Settle();
        Assert.Equal([Rifle, "WEAPON_WEXLINDRELK", "WEAPON_YARRIX"], Equipped);
        Assert.DoesNotContain(GameEvents.OnWeaponLoadoutUpdated.Name, events);

        Give("WEAPON_MIVROT");
        // The extra entry at the end is dropped on the way: three are sent, and the loadout ends
        // up equal to the two in wanted.
        manager.RequestWeaponsLoadoutUpdate("DEFAULT", [.. wanted, ""]);
        Settle();
        Assert.Equal(wanted, Equipped);
        Assert.Contains(GameEvents.OnWeaponLoadoutUpdated.Name, events);
        Assert.Contains("WEAPON_YARRIX", manager.GetUnequippedWeaponsForGamemode("DEFAULT"));
    }

    [Fact]
    public void Levels_and_perks_that_are_bought_show_in_the_stats()
    {
        Assert.False(manager.RequestWeaponUpgrade(Rifle));
        Give(Info.experiencePointsType!, Info.nextLevelExperienceRequired);
        // Both numbers are read at level 0, before the upgrade, because the final check expects
        // damage + gain + promised.
        var (damage, gain) = Info.GetLevelStatAndNextLevelDifference(ModifyAttributes.Damage, 0);
        Assert.True(manager.RequestWeaponUpgrade(Rifle));
        Settle();
        // Exactly the required experience was given, so the upgrade leaves 0. The next level is
        // barred here and allowed again after the perk purchase below.
        Assert.Equal((1, 0, false), (Info.level, Info.CurrentExperienceAmount, Info.IsAllowedToLevel));

        var perk = Info.WeaponPerks!.TryGetPerksForLevel(1)!.weaponPerks[0];
        var promised = Info.GetPerkUpgradeAmountIfLearned(perk);
        manager.PurchasePerk(Info, perk);
        Settle();
        Assert.True(Info.IsAllowedToLevel && promised > 0);
        Assert.Equal(
            damage + gain + promised,
            Info.GetCurrentLevelStat(ModifyAttributes.Damage, includePerkScaling: true),
            0.001f
        );
    }

    [Fact]
    public void A_level_that_the_blaster_lacks_shows_its_stats_as_nothing()
    {
        // The clone keeps the removal below from changing the configuration that the item shares.
        var json = ItemConfig.GetItemConfig(Rifle)!.RawConfig!.DeepClone();
        var levels = json["level_info"]!.AsArray();
        var kept = levels[2]!["damage"]!.GetValue<float>();
        // The entry at position 2 moves to position 1, yet level 2 must still give its damage, so
        // a level cannot be looked up by its place in the array.
        levels.RemoveAt(1);
        var info = new TavimWeaponInfo(new ItemConfig(json), null, false);
        Assert.Equal(
            (0f, 0f, kept),
            (
                info.GetLevelStat(ModifyAttributes.Damage, 1),
                info.GetLevelStat(ModifyAttributes.ClipSize, 1),
                info.GetLevelStat(ModifyAttributes.Damage, 2)
            )
        );
    }

    [Fact]
    public void A_card_sits_on_one_blaster_at_a_time()
    {
        var card = ItemConfig.GetItemsFromMainCategory("POWER_CARDS")[0].Type;
        Give(card);
        // The card moves on without being taken off first. Assert.Single fails if the previous
        // weapon still holds it.
        foreach (var weapon in Equipped)
        {
            manager.AssignCardToWeapon(card, weapon);
            Settle();
            var holder = Assert.Single(
                Equipped,
                type => manager.GetWeaponInfo<TavimWeaponInfo>(type)!.TryGetAttachedCard(out var on) && on.Type == card
            );
            Assert.Equal(weapon, holder);
        }
    }
}
