/*
 * Saves looks through the customisation window and compares the character item in the inventory
 * with the costume and colour that were chosen. Open logs in, grants one costume and opens the
 * window, Choose clicks a costume's tile, and Stored returns the saved look as text. The last two
 * theories leave the window aside and test the name change pop-up, for its price text and for how
 * it reports a failed rename. Settle comes between a click on save and the reading of Stored,
 * because the save goes through the backend.
 */
using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Qel.Weapons;
using Vorp.Content.Screens;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Tests;

/// <summary>The look window on its real template: choosing a costume and colour, and storing them on a real backend.</summary>
public sealed class CustomisationTests : BackendTest
{
    private const string Owned = "COSTUME_HOPPER";
    private const string NotOwned = "COSTUME_KNIGHT";

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    /// <summary>
    /// Returns the data as raw JSON text, so the comparisons depend on key order as well as on
    /// values. It throws if the character item is missing.
    /// </summary>
    private static string Stored() => Inventory.GetItem("VORP_CHARACTER")!.Data!.ToJsonString();

    private GUIWindowCustomization Open()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new TavimWeaponManager());
        Give(Owned);
        Settle();
        // The costume must be in the local inventory before the window opens, or the tests of an
        // owned costume would fail for the wrong reason.
        Assert.NotNull(Inventory.GetItem(Owned));
        var window = (GUIWindowCustomization)Gui.OpenWindow(nameof(GUIWindowCustomization))!;
        Step(2);
        return window;
    }

    private static void Choose(GUIWindowCustomization window, string costume)
    {
        Assert.True(window.costumeListWidget.TryGetCostumeItem(costume, out var tile));
        tile!.Click();
    }

    [Fact]
    public void An_owned_costume_is_stored_with_its_first_colour_and_an_unowned_one_stores_nothing()
    {
        var window = Open();
        Assert.Equal("BOY_01", window.selectedCostume?.Type);

        Choose(window, NotOwned);
        window.saveButtonView.Click();
        Settle();
        // The starting look is still stored whole: the refused costume changed neither the costume
        // nor the colour.
        Assert.Equal("""{"costume":["BOY_01"],"skinColor":"Skin01"}""", Stored());

        window = (GUIWindowCustomization)Gui.OpenWindow(nameof(GUIWindowCustomization))!;
        Step(2);
        Choose(window, Owned);
        // The colour is read from the window before saving, so the test holds whatever first
        // colour the costume is configured with.
        var colour = window.currentCharacterCustomization!.SkinColorId;
        Assert.Equal(Owned, window.selectedCostume?.Type);
        window.saveButtonView.Click();
        Settle();

        Assert.Equal($$"""{"costume":["{{Owned}}"],"skinColor":"{{colour}}"}""", Stored());
        Assert.False(window.IsActive);
    }

    [Fact]
    public void Opening_on_the_worn_costume_keeps_the_stored_colour()
    {
        var window = Open();
        Choose(window, Owned);
        // Index 1 is the second colour, so a window that fell back on the first colour when
        // reopened would fail the check below.
        window.skinColorSelectionWidget.SelectItem(1);
        var colour = window.currentCharacterCustomization!.SkinColorId;
        window.saveButtonView.Click();
        Settle();

        window = (GUIWindowCustomization)Gui.OpenWindow(nameof(GUIWindowCustomization))!;
        Step(2);
        Assert.Equal(
            (Owned, colour),
            (window.selectedCostume?.Type, window.currentCharacterCustomization!.SkinColorId)
        );
        // Saving again without a change must write the same look, which shows that opening the
        // window does not alter the colour.
        window.saveButtonView.Click();
        Settle();
        Assert.Equal($$"""{"costume":["{{Owned}}"],"skinColor":"{{colour}}"}""", Stored());
    }

    [Fact]
    public void A_refused_save_puts_the_old_look_back_and_says_so()
    {
        // A costume that this copy of the inventory holds and the backend does not, as after a sale elsewhere.
        var window = Open();
        // This changes the local inventory alone, so the window lets the costume be saved and the
        // refusal has to come from the backend.
        Inventory.UpdateItem(
            new JsonObject
            {
                ["type"] = NotOwned,
                ["main_category"] = "COSTUME",
                ["data"] = new JsonObject(),
            }
        );
        var before = Stored();
        Choose(window, NotOwned);

        window.saveButtonView.Click();
        Settle();

        Assert.Equal(before, Stored());
        Assert.True(Gui.GetWidget<WidgetTextNotification>()?.IsActive);
    }

    [Fact]
    public void The_name_panel_portrait_wears_the_stored_costume()
    {
        var window = Open();
        Choose(window, Owned);
        window.saveButtonView.Click();
        Settle();

        var panel = Vorp.Content.Screens.Names.NameScreens.Panel();
        panel.Spawn(Gui.Object);
        var nameChange = panel.Require<GUIWidgetNameChange>();
        nameChange.Initialize(Gui);
        nameChange.Open();
        var portrait = nameChange.avatarWidget!;
        // A costume without a menu icon uses its own type as the sprite name, so the expected
        // value takes the same fallback.
        Assert.Equal(ItemConfig.GetItemConfig(Owned)!.Fields.MenuIcon ?? Owned, portrait.costumeSprite!.SpriteName);
    }

    /// <summary>
    /// The second case has a price of 0 and still reads as priced: free depends on the change count
    /// and on the presence of a price list, not on the amount.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(1, false, true)]
    public void Only_the_first_change_or_one_with_no_price_list_reads_as_free(int changes, bool listed, bool free)
    {
        LogIn(GuiRig.Create(), new AnalyticsModule());
        GameConfig.LoadConfig(
            listed
                ?
                [
                    new GameConfigRow(
                        GUIWidgetNameChangePopUp.PricesKey,
                        JsonNode.Parse("""[{ "price": { "type": "HARD_CURRENCY", "amount": 0 } }]""")!
                    ),
                ]
                : []
        );
        Profile.NameChangeCount = changes;
        var popup = Gui.AddWidget<GUIWidgetNameChangePopUp>();
        popup.Open();

        popup.InitializeInfo(Profile.PlayerName, null);

        // Builds the priced text from the amount and currency of the row loaded above, so the
        // check holds in whatever language is loaded.
        var priced = string.Format(
            LocManager.GetLocalizedKey("MULTIPLE_WORDS/NAMECHANGE_NORMAL"),
            0,
            LocManager.GetLocalizedKey("SINGLE_WORDS/HARD_CURRENCY")
        );
        Assert.Equal(
            free ? LocManager.GetLocalizedKey("MULTIPLE_WORDS/NAMECHANGE_FREE") : priced,
            popup.contentLabel.Text
        );
    }

    [Theory]
    [InlineData(false, "MULTIPLE_WORDS/NAMECHANGE_INVALID")]
    [InlineData(true, "ERRORS/SOMETHING_WENT_WRONG")]
    public void A_refused_or_lost_rename_is_told_in_the_pop_up_and_the_connection_goes_on(bool lost, string said)
    {
        LogIn(GuiRig.Create(), new AnalyticsModule());
        var notices = 0;
        // Counts the general network error events. The test expects none, because the pop-up has
        // to report the failure itself.
        GameEvents.NetworkError.Subscribe(() => notices++);
        var popup = Gui.AddWidget<GUIWidgetNameChangePopUp>();
        popup.Open();
        // The pop-up thinks the name is another, so only the backend refuses the player's own name.
        popup.InitializeInfo("Someone else", null);
        popup.nameField.Value = Profile.PlayerName;
        // The backend stops after the login and the opening of the pop-up, so the rename is the
        // request that gets lost.
        if (lost)
            StopBackend();

        popup.acceptButton.Click();
        // A lost request is retried before it is given up, so the wait lasts until the error label
        // appears instead of a fixed time.
        RunUntil(() => popup.errorLabel.Active, 120);
        Settle();

        Assert.Equal(LocManager.GetLocalizedKey(said), popup.errorLabel.Text);
        Assert.True(popup.IsActive);
        // A queue that is still started shows that the failed rename did not halt the requests
        // that come after it.
        Assert.Equal((0, true), (notices, NetworkRequestManager.IsQueueStarted));
        if (lost)
        {
            // The lost case logs these errors by design. The refused case reaches the backend and
            // must not log them.
            ExpectError("Connection refused");
            ExpectError("Max retry count reached");
        }
    }
}
