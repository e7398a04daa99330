/*
 * Checks the difference between clicking a store tab and highlighting it from code. A click
 * changes the chosen tab and calls OnTabSelectedAction, a highlight changes it silently, and a
 * click on a tab whose canSelect is false does neither. The steps share one strip, so each starts
 * from the tab that the step before left chosen.
 */
using Qel.GUI;
using Qel.Store;
using Vorp.Content.Screens;

namespace Qel.Tests;

/// <summary>The strip of store tabs as its template makes it.</summary>
public sealed class StoreTabStripTests : BackendTest
{
    [Fact]
    public void A_tab_clicked_is_chosen_and_told_a_highlight_is_not_told_and_a_tab_that_may_not_be_chosen_changes_nothing()
    {
        LogIn(GuiRig.Create());
        Settle();
        var strip = Game.RequireModule<GUIManager>().GetOrAddWidget<GUIWidgetStoreTabSelection>()!;
        strip.Open();
        Settle();
        List<StoreSection> told = [];
        // Sections are collected in order and never cleared, so a later unwanted call would show
        // up as an extra entry.
        strip.OnTabSelectedAction = told.Add;
        // Single also fails the test if a section has no tab or more than one.
        GUIWidgetSelectableStoreTabItem Tab(StoreSection section) =>
            strip.storeTabs.Single(tab => tab.TabSection == section);
        // The choice is read from the state each tab displays. Returning a list lets a second tab
        // left selected fail the comparison.
        StoreSection[] Chosen() =>
            [
                .. strip
                    .storeTabs.Where(tab =>
                        tab.stateWrapper!.CurrentState == GUIWidgetSelectableStoreTabItem.SelectedState
                    )
                    .Select(tab => tab.TabSection),
            ];

        Tab(StoreSection.Chests).buttonView.Click();
        Assert.Equal([StoreSection.Chests], Chosen());
        Assert.Equal([StoreSection.Chests], told);
        Assert.All(
            strip.storeTabs.Where(tab => tab.TabSection != StoreSection.Chests),
            tab => Assert.Equal(GUIWidgetSelectableStoreTabItem.UnselectedState, tab.stateWrapper!.CurrentState)
        );

        // The selection moves, but told still holds only the earlier click on Chests.
        strip.HighlightStoreTab(StoreSection.HardCurrency);
        Assert.Equal([StoreSection.HardCurrency], Chosen());
        Assert.Equal([StoreSection.Chests], told);

        // HardCurrency must stay chosen: a refused click may not clear the current tab either.
        Tab(StoreSection.SoftCurrency).canSelect = false;
        Tab(StoreSection.SoftCurrency).buttonView.Click();
        Assert.Equal([StoreSection.HardCurrency], Chosen());
        Assert.Equal([StoreSection.Chests], told);
    }
}
