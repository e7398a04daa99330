using Qel.GUI;

namespace Qel.Tests;

/// <summary>The HUD's column of ability perks, against the blasters and texts in the game's data.</summary>
public sealed class PassivePowerTests : BackendTest
{
    // A padlock shows the level from which the tree offers its perk, as the game shows levels (the tree's level plus
    // one), and the slot's description says the same level: both on every blaster's tree.
    [Fact]
    public void A_locked_perk_says_the_blaster_level_from_which_its_tree_offers_it()
    {
        LogIn();
        Assert.Equal([4, 8, 10, 10], GUIWidgetPassivePower.GetUnlockLevels("WEAPON_BRISVANE"));
        Assert.Empty(GUIWidgetPassivePower.GetUnlockLevels("WEAPON_NONE"));

        var checkedSlots = 0;
        foreach (var blaster in ItemConfig.GetItemsFromMainCategory("WEAPONS", true))
        {
            var perks = GUIWidgetPassivePower.GetWeaponPerkDatas(blaster.Type);
            var levels = GUIWidgetPassivePower.GetUnlockLevels(blaster.Type);
            Assert.Equal(perks.Count, levels.Count);
            for (var slot = 0; slot < Math.Min(perks.Count, 4); slot++, checkedSlots++)
                Assert.EndsWith($" {levels[slot]}.", GUIWidgetPassivePower.Describe(perks[slot], slot, learned: false));
        }
        Assert.True(checkedSlots > 20);
    }
}
