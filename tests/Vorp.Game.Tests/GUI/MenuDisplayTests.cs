/*
 * Checks on drafts of the menu's templates that the trophies, bonus event and daily wins displays
 * hold no hittable element, no button and no raised plate.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Game.Tests;

public sealed class MenuDisplayTests : GuiTest
{
    // Nothing opens from these, so they take no pointer and have no button's look: a click on one would change nothing.
    [Fact]
    public void The_menus_trophies_bonus_event_and_days_wins_only_show()
    {
        var menu = AssetCatalog.Get<Template>(nameof(GUIWindowMainMenu)).Draft();
        // The bonus display has no template looked up by its own name; it is drafted from the
        // prefab list of the widget that chooses it by event.
        var bonus = AssetCatalog
            .Get<Template>(nameof(GUIWidgetCurrentBonusEventDisplay))
            .Draft()
            .Require<GUIWidgetCurrentBonusEventDisplay>()
            .eventPrefabList.GetPrefabOrNull("WEEKEND_BONUS")!
            .Draft();
        var wins = AssetCatalog.Get<Template>(nameof(DailyVictoryChestToUI)).Draft();

        foreach (var display in new[] { menu.Find("Trophies")!, bonus, wins })
        {
            Assert.DoesNotContain(
                display.GetComponentsInChildren<Element>(true),
                element => element.Hittable || element.GetComponent<Button>() is not null
            );
            // A plate with a lip looks like something to press even when nothing on it takes a
            // click.
            Assert.DoesNotContain(display.GetComponentsInChildren<Plate>(true), plate => plate.Lip > 0);
        }
    }
}
