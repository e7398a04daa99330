/*
 * Logs in with a store manager, opens the store window and checks where the chest products land.
 * Chests for gems belong in the crate section and those for coins in the chests section, both in
 * order from common to epic. The scroll button must reach from the first section to the second.
 */
using Qel.GUI;
using Qel.Store;
using Vorp.Content.Screens;

namespace Qel.Tests;

/// <summary>The store window as it fills from the shipped catalogues.</summary>
public sealed class StoreWindowTests : BackendTest
{
    [Fact]
    public void Chests_for_gems_go_to_the_crates_beside_the_chests_and_the_chests_button_spans_both()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new StoreManager());
        Settle();
        var store = Game.RequireModule<GUIManager>().OpenWindow<GUIWindowStore>()!;
        Settle();

        var crates = store.blasterCrateSection!;
        // Tiles are known by the names of their scene objects, which are the product names, in the
        // order they stand in the row.
        string[] Products(SceneObject row) =>
            [.. row.GetComponentsInChildren<InGameCurrencyStoreItemCrateWidget>().Select(tile => tile.Object.Name)];
        Assert.True(crates.Object.Active);
        Assert.Equal(["chest_common", "chest_rare", "chest_epic"], Products(crates.crateRow));
        Assert.Equal(
            ["chest_common_coins", "chest_rare_coins", "chest_epic_coins"],
            Products(store.storeSectionDictionary[StoreSection.Chests])
        );

        // Single also fails if a second such button turns up in the scroll list.
        var button = store.scrollList.Object.GetComponentsInChildren<StoreCratesScrollToTargetButton>().Single();
        Assert.Same(store.sectionRoots[StoreSection.Chests].GetComponent<Qel.Engine.UI.Element>(), button.targetItem);
        Assert.Same(crates.Object.GetComponent<Qel.Engine.UI.Element>(), button.rightMostTargetItem);
    }
}
