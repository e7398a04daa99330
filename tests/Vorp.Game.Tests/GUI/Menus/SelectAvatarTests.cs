/*
 * Opens the avatar window after a login, picks a slot and a colour, and checks what ends up in the
 * player's VORP_CHARACTER item. The confirm button is hidden until a slot is chosen and again
 * after confirming. The second test takes one slot's skin out of the shared config before the
 * window reads it, and puts it back afterwards.
 */
using Qel.Analytics;
using Qel.GUI;
using Vorp.Content.Screens;

namespace Qel.Tests;

/// <summary>The starting-look choice on its real template, stored on a real backend.</summary>
public sealed class SelectAvatarTests : BackendTest
{
    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    private static string Stored() => Inventory.GetItem("VORP_CHARACTER")!.Data!.ToJsonString();

    /// <summary>
    /// The optional action runs between the login and the opening of the window, the moment when a
    /// change to the config can still affect the slots.
    /// </summary>
    private GUIWindowSelectAvatar Open(Action? first = null)
    {
        LogIn(GuiRig.Create(), new AnalyticsModule());
        first?.Invoke();
        var window = (GUIWindowSelectAvatar)Gui.OpenWindow(nameof(GUIWindowSelectAvatar))!;
        Step(2);
        return window;
    }

    [Fact]
    public void A_new_player_owns_every_avatar_offered_and_the_chosen_one_is_stored_with_its_colour_once()
    {
        var window = Open();
        Assert.All(window.slots, slot => Assert.NotNull(Inventory.GetItem(slot.skin)));
        Assert.All(window.slots, slot => Assert.NotNull(slot.model));
        Assert.False(window.confirmButtonView.Object.Active);

        window.slots[2].button!.Click();
        var tone = window
            .colorSelection!.colorItemGrid.Object.Children.Last()
            .GetComponent<Qel.GUI.Widgets.Utility.WidgetColorSelectionItem>()!;
        tone.buttonView.Click();
        var confirmed = 0;
        GUIWindowSelectAvatar.OnSelectionConfirmed += () => confirmed++;
        window.confirmButtonView.Click();
        // Confirming again straight after the click must neither raise the event nor store
        // anything a second time.
        window.ConfirmSelection();
        Settle();

        Assert.Equal(1, confirmed);
        // The stored text is compared whole, so the order of the properties counts too.
        Assert.Equal($$"""{"costume":["{{window.slots[2].skin}}"],"skinColor":"{{tone.colorData!.id}}"}""", Stored());
        Assert.False(window.confirmButtonView.Object.Active);
    }

    [Fact]
    public void A_slot_without_a_costume_in_the_data_stays_empty_and_can_still_be_chosen()
    {
        JsonObject? config = null;
        JsonNode? third = null;
        try
        {
            var window = Open(() =>
            {
                config = GameConfig.GetSection(GUIWindowSelectAvatar.ConfigName)!.AsObject();
                // A JSON node can have only one parent, so a detached copy is kept to be put back
                // later.
                third = config["slot3Skin"]!.DeepClone();
                config.Remove("slot3Skin");
            });
            Assert.Null(window.slots[2].model);
            window.SelectSlotThree();
            Assert.True(window.confirmButtonView.Object.Active);
        }
        finally
        {
            // The config outlives this test, so the skin is restored even when an assertion fails;
            // config is still null if the login failed first.
            config?["slot3Skin"] = third;
        }
    }
}
